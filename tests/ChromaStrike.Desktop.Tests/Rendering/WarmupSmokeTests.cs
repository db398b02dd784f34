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
        var warmed = Run("warmed", warmup: true);
        var plain = Run("plain", warmup: false);

        Assert.True(warmed.ExitCode == 0, warmed.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        Assert.Contains("Draw states prepared ahead: ", warmed.Stdout);
        Assert.DoesNotContain("Draw states prepared ahead", plain.Stdout);
        foreach (string shot in new[] { "menu.png", "level.png" })
        {
            Assert.True(File.ReadAllBytes(Path.Combine(scratch.Sub("warmed"), shot)).SequenceEqual(File.ReadAllBytes(Path.Combine(scratch.Sub("plain"), shot))),
                $"{shot} differs with the warm-up");
        }
    }
}
