using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>
/// The draw states prepared ahead of need leave no trace on screen: the menu just after, and a level at another
/// window size, are the same pictures, pixel for pixel, as in a run without it.
/// </summary>
public sealed class WarmupSmokeTests : IDisposable
{
    private const string Script = "frames 60\nscreenshot menu.png\nstore set levelIndex 25\nclick PlayButton\nwait 3\nscreenshot level.png\n";

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private DesktopRun Run(string folder, bool warmup)
    {
        string work = scratch.Sub(folder);
        string script = Path.Combine(work, "run.txt");
        File.WriteAllText(script, Script);
        var environment = new Dictionary<string, string?> { [DrawStateWarmup.OffVariable] = warmup ? null : "1" };
        return DesktopProgram.RunInVirtualDisplay(work, environment, "--script", script, "--data-dir", Path.Combine(work, "data"),
            "--width", "600", "--height", "900", "--seed", "4", "--log");
    }

    [Fact]
    public void WarmedAndNot_DrawTheSamePictures()
    {
        // The shared display can take the focus from a window, which then shows its back-to-game screen: such a
        // pair says nothing, so it is run again.
        DesktopRun warmed, plain;
        int attempt = 0;
        do
        {
            warmed = Run($"warmed{attempt}", warmup: true);
            plain = Run($"plain{attempt}", warmup: false);
        }
        while ((LostFocus(warmed) || LostFocus(plain)) && ++attempt < 3);

        Assert.True(warmed.ExitCode == 0, warmed.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        Assert.False(LostFocus(warmed) || LostFocus(plain), "the windows lost the focus in every attempt");
        Assert.Contains("Draw states prepared ahead: ", warmed.Stdout);
        Assert.DoesNotContain("Draw states prepared ahead", plain.Stdout);
        foreach (string shot in new[] { "menu.png", "level.png" })
        {
            var with = PngPicture.Load(Path.Combine(scratch.Sub($"warmed{attempt}"), shot));
            var without = PngPicture.Load(Path.Combine(scratch.Sub($"plain{attempt}"), shot));
            Assert.Equal((without.Width, without.Height), (with.Width, with.Height));
            int differing = 0;
            (int X, int Y) first = (-1, -1);
            for (int y = 0; y < with.Height; y++)
            {
                for (int x = 0; x < with.Width; x++)
                {
                    if (with[x, y] == without[x, y]) continue;
                    if (differing++ == 0) first = (x, y);
                }
            }
            if (differing > 0)
                Assert.Fail($"{shot}: {differing} pixels differ with the warm-up, the first at {first}: {with[first.X, first.Y]} against {without[first.X, first.Y]}");
        }
    }

    private static bool LostFocus(DesktopRun run) => run.Stdout.Contains("focus changed", StringComparison.Ordinal);
}
