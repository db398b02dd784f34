/*
 * Runs the built program with a home folder it cannot use, or with output streams it cannot write,
 * and checks how it ends. Home turns a word such as "unset" into environment variables, and Args
 * replaces the word SCRIPT with the path of a newly written script, because attributes can hold
 * only constants. RunRedirected takes its redirects in shell syntax. Everything a test writes goes
 * into its scratch folder.
 */
using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>
/// The runs that keep nothing never touch the home folder, and a console that cannot be written (a full disk,
/// /dev/full, a closed descriptor) never ends the game: each once ended in a stack trace and exit 134.
/// </summary>
public sealed class ConsoleAndHomeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// With "a file", HOME points at an ordinary file, so an attempt to create a folder under it
    /// would fail and show up in the exit code or on stderr.
    /// </summary>
    [Theory]
    [InlineData("a file", "--version")]
    [InlineData("a file", "--help")]
    [InlineData("unset", "--version")]
    [InlineData("empty", "--help")]
    [InlineData("a file", "--headless", "--script", "SCRIPT")]
    [InlineData("unset", "--headless", "--autoplay", "--levels", "1")]
    public void RunsThatKeepNothing_DoNotNeedAHome(string home, params string[] args)
    {
        var run = DesktopProgram.RunDirect(scratch.Path, Home(home), Args(args));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Stderr);
    }

    [Theory]
    [InlineData("unset", "HOME is not set")]
    [InlineData("empty", "HOME is not set")]
    [InlineData("relative", "is not an absolute path")]
    public void AWindowRunWithoutAHome_IsOneLineAndExit9(string home, string said)
    {
        // No --data-dir is given, so the program has to work out its data folder from HOME.
        var run = DesktopProgram.RunDirect(scratch.Path, Home(home), "--screenshot", Path.Combine(scratch.Path, "s.png"));

        Assert.True(run.ExitCode == 9, run.ToString());
        Assert.Contains(said, Assert.Single(run.StderrLines));
        // The message must also name the option that gets the user past the problem.
        Assert.Contains("--data-dir", run.StderrLines[0]);
    }

    [Theory]
    [InlineData(">/dev/full", "--version")]
    [InlineData(">/dev/full", "--help")]
    [InlineData("2>/dev/full", "--bogus")]
    [InlineData(">&-", "--headless", "--script", "SCRIPT")]
    [InlineData(">/dev/full 2>/dev/full", "--headless", "--script", "SCRIPT")]
    public void AConsoleThatCannotBeWritten_IsDropped_AndTheRunGoesOn(string redirect, params string[] args)
    {
        var run = DesktopProgram.RunRedirected(redirect, scratch.Path, Home("a file"), Args(args));

        // Losing the console must not change the result: a bad flag still gives 2, the others 0.
        // The code also speaks for the cases where stderr itself is redirected and cannot be read
        // for a trace.
        Assert.True(run.ExitCode == (args[0] == "--bogus" ? 2 : 0), run.ToString());
        Assert.DoesNotContain("Unhandled", run.Stderr);
    }

    // Once a stack trace; a missing TMPDIR was made at the root.
    [Theory]
    [InlineData("a file")]
    [InlineData("missing")]
    public void ASoakWithAnUnusableTMPDIR_PlaysInTmp_AndSaysSo(string tmpdir)
    {
        // The "home-file" does not exist yet; the Home call below creates it before the program
        // starts.
        string value = tmpdir == "a file" ? Path.Combine(scratch.Path, "home-file") : Path.Combine(scratch.Path, "no-such-tmp");
        var environment = Home("a file");
        environment["TMPDIR"] = value;

        var run = DesktopProgram.RunDirect(scratch.Path, environment, "--headless", "--soak", "1", "--seed", "1");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"TMPDIR ({value})", Assert.Single(run.StderrLines));
        // A missing TMPDIR must not be created by the run.
        Assert.False(Directory.Exists(Path.Combine(scratch.Path, "no-such-tmp")));
    }

    // The report of a damaged file, the saves after it and the exit: none of it may fail for want of stderr.
    [Fact]
    public void DamageReportedToAFullStderr_StillLoadsTheBackupAndSaves()
    {
        string data = scratch.Sub("data");
        string script = Script("frames 2\nstore set diamondCount 77\nframes 2\n");
        // The first run saves 77 into the data folder. That file is then copied over the backup
        // and itself damaged, so 77 can be found only in the backup.
        Assert.Equal(0, DesktopProgram.RunDirect(scratch.Path, Home("a file"), "--headless", "--script", script, "--data-dir", data).ExitCode);
        File.Copy(Path.Combine(data, "progress.txt"), Path.Combine(data, "progress.bak"), overwrite: true);
        File.WriteAllText(Path.Combine(data, "progress.txt"), "damaged");

        // The script's expect fails the run unless 77 was loaded, so exit 0 shows that the backup
        // was used.
        var run = DesktopProgram.RunRedirected("2>/dev/full", scratch.Path, Home("a file"), "--headless", "--data-dir", data, "--script",
            Script("frames 2\ndump\nexpect store.diamondCount == 77\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // The damaged file is kept under another name, not thrown away.
        Assert.Contains(Directory.GetFiles(data), f => f.Contains("progress.txt.damaged-", StringComparison.Ordinal));
    }

    private string[] Args(string[] args) => [.. args.Select(a => a == "SCRIPT" ? Script("frames 3\ndump\n") : a)];

    private string Script(string text)
    {
        // A unique name lets one test write several scripts.
        string path = Path.Combine(scratch.Path, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// XDG_DATA_HOME is cleared as well, so that HOME alone decides where data would go. A word not
    /// listed in the switch is used as the value of HOME itself.
    /// </summary>
    private Dictionary<string, string?> Home(string kind)
    {
        string file = Path.Combine(scratch.Path, "home-file");
        if (!File.Exists(file)) File.WriteAllText(file, "");
        return new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = null,
            ["HOME"] = kind switch { "a file" => file, "unset" => null, "empty" => "", "relative" => "somewhere", _ => kind },
        };
    }
}
