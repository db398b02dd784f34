/*
 * Puts links, pipes, folders and oversized files under the names the store uses, and checks that
 * it neither hangs nor harms what they lead to. Make creates the obstacle, OpenWithin opens the
 * store under a time limit, and AssertSavesWork then saves twice and looks at the folder again.
 * Links to ordinary files and files with a second hard link take another path: the constructor
 * throws ProgressStoreRefusedException and the folder must stay as it was. The tests rely on Unix
 * device paths and on the ln and mkfifo commands.
 */
using System.Diagnostics;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>
/// Names in the progress folder that are not regular files: links to endless devices, named pipes, folders, oversized
/// files. Each is reported in one line and moved aside (nothing deleted), the backup is used, and saving works after.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class OddNamesInFolderTests
{
    private static readonly SavedPair Saves = SavedPair.Instance;

    /// <summary>
    /// Each row holds the obstacle, the name it takes and a phrase the report must contain. The
    /// first text has to match a case in Make, which throws on anything else.
    /// </summary>
    public static TheoryData<string, string, string> MainFileCases => new()
    {
        { "link to /dev/zero", "progress.txt", "not a regular file" },
        { "link to /dev/urandom", "progress.txt", "not a regular file" },
        { "named pipe", "progress.txt", "not a regular file" },
        { "folder", "progress.txt", "is a folder" },
        { "2 MiB file", "progress.txt", "larger than any progress file" },
        // Once reported twice, each time with "Could not find file", and never moved aside.
        { "link to a folder", "progress.txt", "which is not a regular file" },
    };

    [Theory]
    [MemberData(nameof(MainFileCases))]
    public void AnUnreadableMainFile_IsSetAside_AndTheBackupLoads(string what, string name, string said)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.Backup, Saves.Older);
        Make(folder, name, what);

        var (store, reports) = OpenWithin(folder);

        Assert.Equal(Saves.OlderEntries, store.Entries);
        // Exactly one report may carry both phrases; other reports, such as one about the backup,
        // are allowed beside it.
        Assert.Single(reports, r => r.Contains(said, StringComparison.Ordinal) && r.Contains("moved it aside", StringComparison.Ordinal));
        Assert.DoesNotContain(reports, r => r.Contains("Could not find", StringComparison.Ordinal));
        Assert.All(reports, r => Assert.DoesNotContain('\n', r));
        // The prefix includes ".damaged-", so the "progress.txt-elsewhere" folder that Make
        // creates as a link target is not counted.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path), e => Path.GetFileName(e).StartsWith("progress.txt.damaged-", StringComparison.Ordinal));
        AssertSavesWork(folder, store, reports);
    }

    [Theory]
    [InlineData("folder", "progress.bak")]
    [InlineData("named pipe", "progress.bak")]
    [InlineData("folder", "progress.tmp")]
    [InlineData("named pipe", "progress.tmp")]
    [InlineData("link to /dev/zero", "progress.tmp")]
    public void ANameInTheWayOfSaving_IsMovedAsideOnce_AndSavesThenWork(string what, string name)
    {
        using var folder = new TempFolder();
        // The main file is good, so level 3 loads whatever holds the other name. The obstacle
        // matters only once a save needs that name.
        File.WriteAllBytes(folder.Main, Saves.Newer);
        Make(folder, name, what);

        var (store, reports) = OpenWithin(folder);

        Assert.Equal(3, store.GetInt("levelIndex"));
        Assert.Contains(name, Assert.Single(reports));
        AssertSavesWork(folder, store, reports);
    }

    [Fact]
    public void ATempNameLinkedToAFileElsewhere_NeverWritesThroughTheLink()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string outside = elsewhere.File("notes.txt");
        File.WriteAllText(outside, "the player's own notes");
        // A plain write to the temp name would follow this link and overwrite the notes, so the
        // store has to get the link out of the way first.
        File.CreateSymbolicLink(folder.Temp, outside);

        var (store, reports) = OpenWithin(folder);
        AssertSavesWork(folder, store, reports);

        Assert.Equal("the player's own notes", File.ReadAllText(outside));
    }

    [Theory]
    [InlineData("progress.txt", true)]
    [InlineData("progress.bak", true)]
    [InlineData("progress.txt", false)]
    public void AProgressFileThatIsALinkToAFile_IsRefused_AndNothingIsTouched(string name, bool targetExists)
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("synced-progress.txt");
        // Without a target the link dangles, and it must be refused just the same and not taken
        // for a missing file.
        if (targetExists)
        {
            File.WriteAllBytes(target, Saves.Newer);
        }

        // A good save goes under the other name, so the store could have loaded something. The
        // refusal shows that it does not quietly fall back to that file.
        File.WriteAllBytes(folder.Main == folder.File(name) ? folder.Backup : folder.Main, Saves.Older);
        File.CreateSymbolicLink(folder.File(name), target);
        string[] before = folder.FileNames();

        var refused = Assert.Throws<ProgressStoreRefusedException>(() => new FileProgressStore(folder.Path, _ => { }));

        Assert.Contains("symbolic link", refused.Message);
        Assert.Contains(target, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(before, folder.FileNames());
        Assert.Equal(target, new FileInfo(folder.File(name)).LinkTarget);
        // Where there was no target there are no bytes to compare, so the check passes at once.
        Assert.True(!targetExists || File.ReadAllBytes(target).SequenceEqual(Saves.Newer));
    }

    // A save replaces the file, so another name for it (a hard link) was silently left behind with the old state.
    [Theory]
    [InlineData("progress.txt")]
    [InlineData("progress.bak")]
    public void AProgressFileWithASecondName_IsRefused_AndNothingIsTouched(string name)
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        File.WriteAllBytes(folder.Main, Saves.Newer);
        File.WriteAllBytes(folder.Backup, Saves.Older);
        string second = elsewhere.File("synced.txt");
        // Without -s, ln makes a hard link: a second name for the same file, which brings its name
        // count to the 2 quoted in the refusal.
        using (var ln = Process.Start("ln", [folder.File(name), second])) ln.WaitForExit();
        string[] before = folder.FileNames();

        var refused = Assert.Throws<ProgressStoreRefusedException>(() => new FileProgressStore(folder.Path, _ => { }));

        Assert.Contains("has 2 names (hard links)", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(before, folder.FileNames());
        Assert.Equal(File.ReadAllBytes(folder.File(name)), File.ReadAllBytes(second));
    }

    /// <summary>
    /// The folders made here hold a keep.txt with a known text, which AssertSavesWork reads back to
    /// prove that nothing inside was deleted.
    /// </summary>
    private static void Make(TempFolder folder, string name, string what)
    {
        string path = folder.File(name);
        switch (what)
        {
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "link to a folder":
                string target = path + "-elsewhere";
                Directory.CreateDirectory(target);
                File.WriteAllText(Path.Combine(target, "keep.txt"), "not ours to delete");
                File.CreateSymbolicLink(path, target);
                break;
            case "named pipe": MakeFifo(path); break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "not ours to delete");
                break;
            case "2 MiB file":
                // 2 << 20 is 2,097,152 zero bytes, added after a valid save, so the file starts
                // like a good one and is far too long.
                File.WriteAllBytes(path, [.. Saves.Newer, .. new byte[2 << 20]]);
                break;
            default: throw new ArgumentException(what);
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        // The order matters: ExitCode throws while the process is still running, so it is read
        // only once the wait has succeeded.
        Assert.True(mkfifo.WaitForExit(TimeSpan.FromSeconds(20)) && mkfifo.ExitCode == 0, "mkfifo failed");
    }

    // The load runs beside the test so that a regression that opens a pipe fails here instead of hanging the run.
    private static (FileProgressStore Store, List<string> Reports) OpenWithin(TempFolder folder)
    {
        var reports = new List<string>();
        var load = Task.Run(() => SavedPair.Open(folder, reports));
        if (!load.Wait(TimeSpan.FromSeconds(20)))
        {
            // Which entry blocks is not known here, so each is tried. A folder cannot be opened as
            // a file, and the exception from that is ignored.
            foreach (string pipe in Directory.GetFileSystemEntries(folder.Path))
            {
                // Opening the other end lets the blocked open go on, so the test ends.
                try { using var _ = new FileStream(pipe, FileMode.Open, FileAccess.Write); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }

            Assert.Fail("opening the store blocked on a name in its folder");
        }

        // The load has finished by now. Had it thrown, Wait would already have passed the
        // exception on, wrapped in an AggregateException.
        return (load.Result, reports);
    }

    private static void AssertSavesWork(TempFolder folder, FileProgressStore store, List<string> reports)
    {
        int before = reports.Count;
        // Two saves are needed. If the main file was set aside, the first save has nothing to keep
        // as the backup, and only the second uses the backup name.
        store.SetInt("levelIndex", 7);
        store.Save();
        store.SetInt("levelIndex", 8);
        store.Save();

        // The obstacle was dealt with during the load, so the saves themselves must add no report.
        Assert.Equal(before, reports.Count);
        Assert.Equal(8, new FileProgressStore(folder.Path, _ => { }).GetInt("levelIndex"));
        // LinkTarget is null for a missing file too, so existence is checked as well.
        Assert.True(new FileInfo(folder.Main).LinkTarget is null && File.Exists(folder.Main));
        // GetDirectories also returns links to folders, so a link that was moved aside must still
        // lead to its keep.txt.
        foreach (string moved in Directory.GetDirectories(folder.Path))
        {
            Assert.Equal("not ours to delete", File.ReadAllText(Path.Combine(moved, "keep.txt")));
        }
    }
}
