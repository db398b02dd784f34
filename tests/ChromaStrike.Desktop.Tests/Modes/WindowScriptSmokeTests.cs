using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Modes;

/// <summary>Scripts played in the real window: seeded runs draw the same pictures, a level stays visible without a skin, the menu comes back whole.</summary>
public sealed class WindowScriptSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private PngPicture Play(string name, string script, params string[] extra)
    {
        string path = Path.Combine(scratch.Path, name + ".txt"), shot = Path.Combine(scratch.Path, name + ".png");
        File.WriteAllText(path, script.Replace("SHOT", shot));
        var args = new[] { "--script", path, "--width", "270", "--height", "480", "--data-dir", Path.Combine(scratch.Path, name + "-data") }.Concat(extra).ToArray();
        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPicture.Load(shot);
    }

    [Fact]
    public void SeededScript_DrawsTheSamePictureEveryRun()
    {
        // Level 4 draws its group colours from the tick counter: the seed must fix those draws too.
        const string script = "store set levelIndex 4\nstore set rateOk 1\nclick PlayButton\nwait 3\nscreenshot SHOT\n";

        var first = Play("first", script, "--seed", "11");
        var second = Play("second", script, "--seed", "11");

        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
                Assert.True(first[x, y] == second[x, y], $"the runs differ at {x},{y}: {first[x, y]} and {second[x, y]}");
        }
    }

    [Fact]
    public void StoreNamingNoSkin_StillShowsTheTargetsAsDiscsOfTheirColours()
    {
        // levelIndex alone: start-up writes no other first-run key, so "currentTarget" names no skin.
        var picture = Play("noskin", "store set levelIndex 2\nstore set rateOk 1\nclick PlayButton\nwait 3\nscreenshot SHOT\n", "--seed", "3");

        int coloured = 0;
        // The rows' part of the view, under the bar and well above the line and its glow.
        for (int y = 50; y < 250; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture[x, y];
                int top = Math.Max(r, Math.Max(g, b)), low = Math.Min(r, Math.Min(g, b));
                if (top >= 200 && low <= 30) coloured++;
            }
        }
        Assert.True(coloured > 500, $"only {coloured} strongly coloured pixels where the rows are");
    }

    [Fact]
    public void MenuAfterALevel_LooksAsItDidBefore()
    {
        // Its background leaves the GPU while the level's is drawn, and comes back decoded anew.
        string before = Path.Combine(scratch.Path, "before.png");
        var after = Play("menu-again", $"store set levelIndex 3\nstore set rateOk 1\nframes 2\nscreenshot {before}\nclick PlayButton\nwait 3\n"
            + "back\nframes 2\nclick PauseMenuButton\nwait 2\nscreenshot SHOT\n", "--seed", "3");
        var first = PngPicture.Load(before);

        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
                Assert.True(first[x, y] == after[x, y], $"the menu differs at {x},{y}: {first[x, y]} before the level, {after[x, y]} after");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutASoundDevice_OnlyOurOneLineIsPrinted(bool log)
    {
        // No sound server to reach; on these machines there is no sound card either.
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:/nonexistent/pulse", ["XDG_RUNTIME_DIR"] = scratch.Sub("run") };
        var args = new List<string> { "--screenshot", Path.Combine(scratch.Path, "s.png"), "--frames", "2", "--data-dir", Path.Combine(scratch.Path, "data") };
        if (log) args.Add("--log");

        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, environment, args.ToArray());

        Assert.True(run.ExitCode == 0, run.ToString());
        string all = run.Stdout + run.Stderr;
        // A machine with a sound card opens it: nothing to check there.
        if (!all.Contains("no audio device", StringComparison.Ordinal)) return;
        Assert.DoesNotContain("ALSA lib", all);
        Assert.Single(run.StderrLines, l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }
}
