/*
 * Starts the built program as a process and pins down its exit codes and error lines: 2 for a bad
 * command line, configuration or script, 1 for no display, 3 for a failed expect and 4 for a click
 * without a button. Most tests write their input files into the scratch folder, run the program
 * once and compare its code, its stderr and often its empty stdout. Two tests check good runs, an
 * accepted ads configuration and --version, and the last one checks the help text.
 */
using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>The real program's failures: one clear line and the right exit code, never a stack trace.</summary>
public sealed class ExitCodeSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void UnknownFlag_ExitsTwo_WithOneLineAndTheUsage()
    {
        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--bogus", "--data-dir", scratch.Path);

        Assert.True(run.ExitCode == 2, run.ToString());
        var lines = run.StderrLines;
        Assert.StartsWith("ChromaStrike:", lines[0]);
        Assert.Contains("--bogus", lines[0]);
        // The flag may be named only in the error line; the usage that follows does not repeat it.
        Assert.DoesNotContain("--bogus", string.Join("\n", lines.Skip(1)));
        Assert.Contains(lines, l => l.Contains("--screenshot"));
        Assert.Equal("", run.Stdout);
    }

    // Lines that used to end in an unhandled exception (exit 134) or a window far too large.
    [Theory]
    [InlineData("--frames", "--help", "--frames", "x")]
    [InlineData("--frames", "-?", "--frames", "x")]
    [InlineData("--frames", "--frames", "1.5")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seed", "--seed", "1", "--seed", "2")]
    [InlineData("16384 x 29127", "--width", "16384")]
    public void BadValues_ExitTwo_WithOneLineAndNoTrace(string named, params string[] args)
    {
        // The data folder goes last on purpose for the bare --frames case: the next argument is
        // then --data-dir, which must not be taken as the frame count. In the first two cases a
        // help flag comes first and must not hide the bad value after it. A width of 16384 alone
        // implies a height of 16384 × 16 / 9 = 29127, which is refused although only the width was
        // given.
        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), [.. args, "--data-dir", scratch.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("ChromaStrike:", run.StderrLines[0]);
        Assert.Contains(named, run.StderrLines[0]);
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.DoesNotContain(run.StderrLines, l => l.StartsWith("at ", StringComparison.Ordinal)); // a stack trace's lines
        Assert.Equal("", run.Stdout);
    }

    [Theory]
    [InlineData("MISSING", "no such ads configuration file")]
    [InlineData("{ \"networkA\": { \"rewarded\": { \"fills\": 1 } } }", "'networkA.rewarded.fills' must be true or false")]
    [InlineData("{ \"usingNetworkA\": ", "not valid JSON")]
    public void ABadAdsConfig_ExitsTwo_WithOneLine(string content, string named)
    {
        string path = Path.Combine(scratch.Path, "ads.json");
        // For MISSING the path is passed on without a file behind it.
        if (content != "MISSING") File.WriteAllText(path, content);
        string script = Path.Combine(scratch.Path, "run.txt");
        // The script is valid, which leaves the ads configuration as the only thing to refuse.
        File.WriteAllText(script, "frames 1\n");

        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--script", script, "--ads-config", path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(named, Assert.Single(run.StderrLines));
        // The line starts with the path, so the user can tell which file is meant.
        Assert.StartsWith("ChromaStrike: " + path, run.StderrLines[0]);
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void AnAdsConfigFile_ChangesTheRun()
    {
        string path = Path.Combine(scratch.Path, "ads.json");
        File.WriteAllText(path, "{ \"usingNetworkA\": false }");
        string script = Path.Combine(scratch.Path, "run.txt");
        // The check happens inside the run: a failed expect would exit 3, so exit 0 means that
        // ads.network was B.
        File.WriteAllText(script, "frames 1\ndump\nexpect ads.network == B\n");

        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--script", script, "--ads-config", path);

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>
    /// NaN and 1e16 both read as floating-point numbers, so it takes the range check, not the
    /// number parsing, to refuse them.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "is not a regular file")]
    [InlineData("FOLDER", "is a folder")]
    [InlineData("wait NaN", "line 2: 'wait' needs seconds from 0 to 3600, not 'NaN'")]
    [InlineData("wait 1e16", "line 2: 'wait' needs seconds from 0 to 3600, not '1e16'")]
    public void ScriptsThatCannotRun_ExitTwo_WithOneLine(string script, string named)
    {
        // "/dev/zero" and "FOLDER" stand for the script path itself; other values are a script
        // line to be written to run.txt.
        string path = script switch
        {
            "/dev/zero" => script,
            "FOLDER" => scratch.Sub("a-folder"),
            _ => Path.Combine(scratch.Path, "run.txt"),
        };
        if (path.EndsWith("run.txt")) File.WriteAllText(path, "frames 1\n" + script + "\n");

        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--script", path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(named, Assert.Single(run.StderrLines));
        Assert.Equal("", run.Stdout);
    }

    /// <summary>
    /// Three kinds of failure with a code each: 2 for a line that cannot be read, 4 for a button
    /// that is not there, 3 for an expectation that does not hold.
    /// </summary>
    [Theory]
    [InlineData("wait NaN", 2, "line 2: 'wait' needs seconds from 0 to 3600, not 'NaN'")]
    [InlineData("click NoSuchButton", 4, "line 2: click NoSuchButton: no active, interactable button of that name")]
    [InlineData("dump\nexpect SV.gameState == play", 3, "line 3: expect SV.gameState == play failed; actual: paused")]
    public void ScriptFailures_NameTheFileAndLine_LikeEveryOtherErrorLine(string lines, int code, string said)
    {
        string path = Path.Combine(scratch.Path, "fails.txt");
        File.WriteAllText(path, "frames 1\n" + lines + "\n");

        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--script", path);

        Assert.True(run.ExitCode == code, run.ToString());
        // Only the start is compared, which leaves room for further detail after the quoted text.
        Assert.StartsWith($"ChromaStrike: {path} {said}", Assert.Single(run.StderrLines));
    }

    [Fact]
    public void Version_IsTheCheckoutTheProgramWasBuiltFrom()
    {
        string root = DesktopProgram.RepositoryRoot();
        // The script runs now, against the present checkout, so a program built from an older
        // version of it fails this test.
        string expected = ChildProcess.Run("sh", [Path.Combine(root, "packaging", "version.sh")], root, TimeSpan.FromSeconds(30)).Stdout.Trim();

        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The same version the release archives get, from the checkout the program was built in.
        Assert.Equal($"ChromaStrike {expected}", run.Stdout.Trim());
    }

    [Fact]
    public void NoDisplay_ExitsOne_WithOneLine()
    {
        // Clearing DISPLAY alone would not do on a Wayland desktop, where the program could still
        // open its window.
        var withoutDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = DesktopProgram.RunDirect(scratch.Path, withoutDisplay, "--data-dir", Path.Combine(scratch.Path, "data"));

        // One line and exit 1 together rule out a crash in the window library, which would end
        // with another code or more output.
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.StderrLines);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void Help_ExitsZero_AndListsEveryOption()
    {
        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Options are looked up by name only, so the wording of the help can change freely; a new
        // option has to be added here by hand.
        foreach (string option in new[] { "--data-dir", "--log", "--screenshot", "--frames", "--width", "--height", "--fullscreen" })
            Assert.Contains(option, run.Stdout);
    }
}
