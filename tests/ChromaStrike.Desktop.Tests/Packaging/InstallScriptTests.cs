/*
 * Runs the repository's install and uninstall scripts under /bin/sh against a small archive and an
 * empty home, both in a scratch folder, and compares exit codes, printed lines and the files left
 * behind. The constructor builds the archive, Script starts a script with a controlled
 * environment, and Tree lists a folder for comparison. Uninstalling after an install uses the copy
 * the install put in place, so those tests must install first. xUnit creates the class anew for
 * each case, so no case sees another's files.
 */
using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// install.sh and uninstall.sh on a small stand-in archive (the scripts as shipped, dummy files): what is not the
/// game's is never replaced or removed, odd PREFIX values install and uninstall whole, a missing HOME is one line.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    private readonly ScratchFolder scratch = new();
    private readonly string archive;
    private readonly string home;

    public InstallScriptTests()
    {
        archive = scratch.Sub("archive");
        home = scratch.Sub("home");
        string linux = Path.Combine(DesktopProgram.RepositoryRoot(), "packaging", "linux");
        // Copied from the repository at run time, so the tests exercise the scripts as they are
        // now.
        foreach (string name in new[] { "install.sh", "uninstall.sh", "chromastrike" }) File.Copy(Path.Combine(linux, name), Path.Combine(archive, name));
        Write("lib/ChromaStrike", "#!/bin/sh\n");
        // The bits are rwxr-xr-x, octal 755: a file just written is not executable. The call is
        // not supported on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(archive, "lib", "ChromaStrike"), (UnixFileMode)0b111_101_101);
        Write("VERSION", "9.9.9\n");
        Write("LICENSES/raylib.txt", "licence\n");
        // File.Copy does not create folders, so the target folder is made within the same
        // expression.
        File.Copy(Path.Combine(linux, "com.chromastrike.game.desktop"), Path.Combine(Directory.CreateDirectory(Path.Combine(archive, "share", "applications")).FullName, "com.chromastrike.game.desktop"));
        Write("share/icons/hicolor/16x16/apps/com.chromastrike.game.png", "png");
        Write("share/metainfo/com.chromastrike.game.metainfo.xml", "<component/>");
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Where the install puts the command when PREFIX is not set.
    /// </summary>
    private string Command => Path.Combine(home, ".local", "bin", "chromastrike");

    // Each once replaced silently: the player's own command (or folder), or a file where a folder of ours goes.
    [Theory]
    [InlineData("own command", ".local/bin/chromastrike")]
    [InlineData("own command folder", ".local/bin/chromastrike")]
    [InlineData("file where a folder goes", ".local/share/icons")]
    public void Install_RefusesToReplaceWhatItDidNotInstall(string what, string path)
    {
        string mine = Path.Combine(home, path);
        Directory.CreateDirectory(Path.GetDirectoryName(mine)!);
        if (what == "own command folder") Directory.CreateDirectory(mine); else File.WriteAllText(mine, "mine");
        // Taken after the player's item is in place, so an equal list afterwards means the refused
        // install added and removed no path.
        string[] before = Tree(home);

        var run = Script(Path.Combine(archive, "install.sh"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(mine + " is not from an install of this game", Assert.Single(run.StderrLines));
        Assert.Equal(before, Tree(home));
    }

    // Once: the player's own command deleted; a folder there failed every uninstall and left 12 files.
    [Theory]
    [InlineData("own command")]
    [InlineData("folder")]
    public void Uninstall_LeavesWhatIsNoLongerTheGames_AndRemovesTheRest(string what)
    {
        Assert.Equal(0, Script(Path.Combine(archive, "install.sh")).ExitCode);
        // The installed command has to go first: a folder cannot be created where a file stands.
        File.Delete(Command);
        if (what == "folder") Directory.CreateDirectory(Command); else File.WriteAllText(Command, "mine");

        var run = Script(Path.Combine(home, ".local", "lib", "chromastrike", "uninstall.sh"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.Stdout.Split('\n'), l => l.Contains($"left {Command} alone", StringComparison.Ordinal));
        // Only the player's item and the two folders leading to it may remain. Ordinal order puts
        // a parent before its children, which fixes the order of this list.
        Assert.Equal([Path.Combine(home, ".local"), Path.Combine(home, ".local", "bin"), Command], Tree(home).Where(p => !p.StartsWith(Command + "/", StringComparison.Ordinal)));
        if (what == "own command") Assert.Equal("mine", File.ReadAllText(Command));
    }

    // '&' once wrote a broken Exec= line; '|' failed half-way and left 207 files with no list.
    [Theory]
    [InlineData("a&b", "a&b")]
    [InlineData("a|b", "a|b")]
    [InlineData("a \"q\" $x %u", "a \\\\\"q\\\\\" \\\\$x %%u")]
    public void AnOddPREFIX_InstallsWholeWithAQuotedExecLine_AndUninstallsWhole(string name, string quoted)
    {
        // The odd name sits inside a folder of its own, so that the prefix folder's removal can be
        // checked too.
        string prefix = Path.Combine(scratch.Sub("prefix"), name);
        var environment = new Dictionary<string, string?> { ["PREFIX"] = prefix };

        var install = Script(Path.Combine(archive, "install.sh"), environment);

        Assert.True(install.ExitCode == 0, install.ToString());
        string entry = File.ReadAllText(Path.Combine(prefix, "share", "applications", "com.chromastrike.game.desktop"));
        string folder = Path.GetDirectoryName(prefix)!;
        // Inside the quotes a desktop entry escapes " and $ with a backslash, and the backslash is
        // itself doubled as in any string value, so $x becomes \\$x. A percent sign is doubled
        // because %u would be a field code. The line breaks on both sides pin the whole line.
        Assert.Contains($"\nExec=\"{folder}/{quoted}/lib/chromastrike/chromastrike\"\n", entry);
        var uninstall = Script(Path.Combine(prefix, "lib", "chromastrike", "uninstall.sh"), environment);
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.Empty(Tree(folder));
        // With PREFIX set, nothing may be written to the home folder.
        Assert.Empty(Tree(home));
    }

    [Theory]
    [InlineData("install.sh")]
    [InlineData("uninstall.sh")]
    public void WithoutHOME_EachScriptSaysSoInOneLine(string script)
    {
        // A null value makes Script remove the variable instead of setting it to an empty text.
        var run = Script(Path.Combine(archive, script), new Dictionary<string, string?> { ["HOME"] = null });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("HOME is not set", Assert.Single(run.StderrLines));
        // That is how a shell itself words an unset variable under set -u; the message has to come
        // from the script's own test.
        Assert.DoesNotContain("parameter not set", run.Stderr);
    }

    /// <summary>
    /// Defaults are applied first and the case's own values last, so a case can override HOME.
    /// XDG_DATA_HOME and PREFIX are removed because values inherited from the machine could send
    /// the install outside the scratch folder.
    /// </summary>
    private DesktopRun Script(string path, Dictionary<string, string?>? environment = null) =>
        ChildProcess.Run("/bin/sh", [path], scratch.Path, Timeout, env =>
        {
            env["HOME"] = home;
            env.Remove("XDG_DATA_HOME");
            env.Remove("PREFIX");
            foreach (var (name, value) in environment ?? new())
                if (value == null) env.Remove(name); else env[name] = value;
        });

    private void Write(string relative, string text)
    {
        string path = Path.Combine(archive, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Lists files and folders at all depths, but not the folder itself. Sorted because the file
    /// system promises no order and the tests compare whole arrays.
    /// </summary>
    private static string[] Tree(string folder) =>
        [.. Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
