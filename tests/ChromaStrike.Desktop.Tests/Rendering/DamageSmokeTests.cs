using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>
/// The real program in a virtual display (a software renderer, as players without a GPU have), drawing only what
/// changed: every frame drawn in parts is read back and compared with the same frame drawn whole, and a single
/// stale pixel fails the run. Level 25's moving, turning and teleporting groups, a game over with its screens, and
/// a window with bars round the view.
/// </summary>
public sealed class DamageSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    public static TheoryData<string, int, int, int> Runs => new()
    {
        // script, window width, height, at least this many frames drawn in parts
        { "frames 2\nstore set levelIndex 25\nclick PlayButton\nautoplay on\nframes 360\n", 540, 960, 300 },
        { "frames 2\nstore set levelIndex 3\nclick PlayButton\nwait 4\nshoot right\nframes 10\nshoot wrong\nwait 3\n", 700, 900, 100 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void FramesDrawnInParts_MatchTheSameFramesDrawnWhole(string script, int width, int height, int atLeast)
    {
        string path = Path.Combine(scratch.Path, "run.txt");
        File.WriteAllText(path, script);
        var environment = new Dictionary<string, string?> { ["CHROMASTRIKE_CHECK_DAMAGE"] = "1", ["CHROMASTRIKE_FULL_REDRAW"] = null };

        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, environment, "--script", path, "--data-dir", scratch.Sub("data"),
            "--width", width.ToString(), "--height", height.ToString(), "--seed", "4");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StderrLines, line => line.StartsWith("damage check: presenting changed parts only", StringComparison.Ordinal));
        string summary = Assert.Single(run.StderrLines, line => line.Contains("frames drawn in parts compared", StringComparison.Ordinal));
        int compared = int.Parse(summary.Split(' ')[2]);
        Assert.True(compared >= atLeast, summary);
        Assert.EndsWith(", 0 differed", summary);
    }
}
