/*
 * Saves real progress into a data folder, spoils one thing in it, runs the built program headless
 * on it, and checks the exit code, stderr and what is left on disk. SavedFolder supplies the good
 * state, with the same values in the main file and the backup, and RunScript does the run. Where
 * the progress can still be recovered the run must end with 0; a linked progress file gives 6 and
 * a folder in use gives 5, and in those two cases the files must stay unchanged.
 */
using System.Diagnostics;
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>
/// The built program on a data folder that holds something odd: it says what is wrong in one line each, ends with a
/// documented code, never hangs or runs out of memory, and loses none of the saved progress.
/// </summary>
public sealed class ProgressFolderSmokeTests : IDisposable
{
    /// <summary>
    /// The expected 12 and 4321 are the values SavedFolder saves last; change them together.
    /// </summary>
    private const string CheckLevel12 = "frames 1\ndump\nexpect store.levelIndex == 12\nexpect store.diamondCount == 4321\n";

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    // Each of these once read until "Out of memory", blocked start-up, or failed every save of the run.
    [Theory]
    [InlineData("progress.txt", "link to /dev/zero", "not a regular file")]
    [InlineData("progress.txt", "link to /dev/urandom", "not a regular file")]
    [InlineData("progress.txt", "named pipe", "not a regular file")]
    [InlineData("progress.txt", "folder", "is a folder")]
    [InlineData("progress.bak", "folder", "is a folder")]
    [InlineData("progress.tmp", "folder", "is a folder")]
    public void AnOddName_IsReportedMovedAside_AndTheProgressIsKept(string name, string what, string said)
    {
        string data = SavedFolder();
        string path = Path.Combine(data, name);
        // Make needs a free name. progress.tmp is not deleted, so this relies on SavedFolder
        // leaving none behind.
        if (name != "progress.tmp") File.Delete(path);
        Make(path, what);

        // Setting level 13 after the check makes the run save as well as load, so the folder must
        // also be writable again once the odd entry is out of the way.
        var run = RunScript(data, CheckLevel12 + "store set levelIndex 13\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StderrLines, l => l.Contains(name) && l.Contains(said) && l.Contains("moved it aside"));
        Assert.All(run.StderrLines, l => Assert.StartsWith("ChromaStrike: ", l));
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.DoesNotContain("Could not save", run.Stderr);
        // Reads the folder with a new store after the program has ended: 13 shows that the run's
        // own save landed, not just that the old progress survived.
        Assert.Equal(13, Reload(data).GetInt("levelIndex"));
    }

    [Fact]
    public void AWrappedBalanceInTheProgressFile_IsReportedAsDamage_AndTheBackupUsed()
    {
        // What old builds saved after 2147483600 plus a level's 250 diamonds; its checksum is right.
        string data = SavedFolder();
        string old = scratch.Sub("old-build");
        using (var store = new FileProgressStore(old, _ => { }))
        {
            store.SetInt("levelIndex", 12);
            // 2147483600 + 250 = 2147483850, which is 203 above the largest int; less 4294967296
            // it wraps to -2147483446. The store writes the file itself, so the checksum matches
            // and only the value is wrong.
            store.SetInt("diamondCount", -2147483446);
            store.Save();
        }

        // Replaces only the main file; the backup keeps 4321. The level is 12 in both, so the
        // diamond count is what tells them apart.
        File.Copy(Path.Combine(old, "progress.txt"), Path.Combine(data, "progress.txt"), overwrite: true);

        var run = RunScript(data, CheckLevel12);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StderrLines, l => l.Contains("the diamond balance -2147483446 is out of range") && l.Contains("moved it aside"));
        Assert.Contains(run.StderrLines, l => l.Contains("Loaded progress from the backup"));
    }

    [Fact]
    public void AProgressFileThatIsASymbolicLink_IsRefusedWithExit6_AndLeftAsItIs()
    {
        string data = SavedFolder();
        string elsewhere = scratch.Sub("synced");
        string target = Path.Combine(elsewhere, "progress.txt");
        // The link leads to a perfectly good progress file, so the refusal can only come from its
        // being a link.
        File.Move(Path.Combine(data, "progress.txt"), target);
        File.CreateSymbolicLink(Path.Combine(data, "progress.txt"), target);
        byte[] before = File.ReadAllBytes(target);

        var run = RunScript(data, CheckLevel12);

        Assert.True(run.ExitCode == 6, run.ToString());
        string line = Assert.Single(run.StderrLines);
        Assert.Contains("symbolic link", line);
        Assert.Contains(target, line);
        // Still a link to the same target: saving by renaming a new file over the name would have
        // left a regular file here.
        Assert.Equal(target, new FileInfo(Path.Combine(data, "progress.txt")).LinkTarget);
        Assert.Equal(before, File.ReadAllBytes(target));
    }

    [Fact]
    public void ASecondCopyOnAFolderInUse_Exits5_AndTouchesNothing()
    {
        string data = SavedFolder();
        byte[] main = File.ReadAllBytes(Path.Combine(data, "progress.txt"));

        // This test process plays the first copy.
        Assert.True(ProgressFolderLock.TryAcquire(data, out var held, out _));
        // Listed after the lock is taken, so anything the lock itself adds to the folder is in
        // both lists.
        string[] names = Directory.GetFileSystemEntries(data);
        DesktopRun run;
        // Leaving this block releases the lock, which the last run of the test depends on.
        using (held)
        {
            run = RunScript(data, CheckLevel12 + "store set levelIndex 13\n");
        }

        Assert.True(run.ExitCode == 5, run.ToString());
        Assert.Contains("in use by another copy", Assert.Single(run.StderrLines));
        Assert.Equal(main, File.ReadAllBytes(Path.Combine(data, "progress.txt")));
        Assert.Equal(names, Directory.GetFileSystemEntries(data));

        // Once the first copy is gone the folder is free again.
        Assert.True(RunScript(data, CheckLevel12).ExitCode == 0);
    }

    /// <summary>
    /// Returns a folder saved three times: level 11, then level 12 with 4321 diamonds, then the
    /// same again. After the second save alone the backup would still hold level 11, and the tests
    /// that fall back to it would fail.
    /// </summary>
    private string SavedFolder()
    {
        string data = scratch.Sub("data");
        // A message from the store throws, so a setup that went wrong stops the test here. The
        // store is disposed on return, before the game opens the folder.
        using var store = new FileProgressStore(data, message => throw new InvalidOperationException(message));
        store.SetInt("levelIndex", 11);
        store.Save();
        store.SetInt("levelIndex", 12);
        store.SetInt("diamondCount", 4321);
        store.Save();
        // The backup must hold the same, so a run that falls back to it still sees level 12.
        store.Save();
        return data;
    }

    private DesktopRun RunScript(string data, string script)
    {
        // The script lies beside the data folder, not in it, so it does not disturb the tests that
        // compare the folder's entries. A second run overwrites it.
        string path = Path.Combine(scratch.Path, "check.txt");
        File.WriteAllText(path, script);
        return DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--script", path, "--data-dir", data);
    }

    private static FileProgressStore Reload(string data) => new(data, _ => { });

    private static void Make(string path, string what)
    {
        switch (what)
        {
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The wait is bounded and the exit code checked, so a stuck or failed mkfifo
                    // is reported as such and not as a fault of the game.
                    Assert.True(mkfifo.WaitForExit(TimeSpan.FromSeconds(20)) && mkfifo.ExitCode == 0, "mkfifo failed");
                }

                break;
            // A mistyped kind in the test data fails here instead of running the game on an
            // unspoiled folder.
            default: throw new ArgumentException(what);
        }
    }
}
