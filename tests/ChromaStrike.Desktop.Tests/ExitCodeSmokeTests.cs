/*
 * Starts the built program as a real process and checks its exit code and both output streams for
 * an unknown flag, a missing display and --help. Each test gets its own scratch folder, which
 * serves as working space and is disposed after it.
 */
namespace ChromaStrike.Tests.Desktop;

/// <summary>The real program's failures: one clear line and the right exit code, never a stack trace.</summary>
public sealed class ExitCodeSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void UnknownFlagExitsTwoWithOneLineAndTheUsage()
    {
        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--bogus", "--data-dir", scratch.Path);

        // Asserted as a condition so that a failure shows the whole run, not just two differing
        // numbers.
        Assert.True(run.ExitCode == 2, run.ToString());
        var lines = run.StderrLines;
        Assert.StartsWith("ChromaStrike:", lines[0]);
        Assert.Contains("--bogus", lines[0]);
        Assert.DoesNotContain("--bogus", string.Join("\n", lines.Skip(1)));
        Assert.Contains(lines, l => l.Contains("--screenshot"));
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void NoDisplayExitsOneWithOneLine()
    {
        // Both variables have to go, since a Wayland session alone also counts as a display.
        var withoutDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = DesktopProgram.RunDirect(scratch.Path, withoutDisplay, "--data-dir", Path.Combine(scratch.Path, "data"));

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.StderrLines);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void HelpExitsZeroAndListsEveryOption()
    {
        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        // This list is kept by hand: a new option is checked only once it is added here.
        foreach (string option in new[] { "--data-dir", "--log", "--screenshot", "--frames", "--width", "--height", "--fullscreen" })
            Assert.Contains(option, run.Stdout);
    }
}
