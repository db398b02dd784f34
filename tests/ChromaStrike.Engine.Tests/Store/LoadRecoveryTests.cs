/*
 * Opens stores over folders in different states and checks the loaded entries, the reports and the
 * files left behind, then what later saves do to the backup. Files are put in place through
 * SavedPair.Load or written directly before SavedPair.Open, with a list collecting the reports.
 * Tests that save open a second store on the same folder, so their final values come from disk and
 * not from the first store's memory.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>What a load makes of the folder it finds, and how the next save treats the backup afterwards.</summary>
public sealed class LoadRecoveryTests
{
    private static readonly SavedPair Saves = SavedPair.Instance;

    [Fact]
    public void AFreshInstall_StartsEmptySilently_AndCreatesTheFolder()
    {
        using var folder = new TempFolder();
        // Two levels are missing, so the store has to create the parent folder as well.
        string nested = Path.Combine(folder.Path, "ChromaStrike", "save");
        var reports = new List<string>();

        var store = new FileProgressStore(nested, reports.Add);

        Assert.Empty(store.Entries);
        Assert.Empty(reports);
        Assert.True(Directory.Exists(nested));
    }

    [Fact]
    public void AMissingMainFileWithABackup_LoadsTheBackupAndReportsIt()
    {
        // What a crash between the two renames of a save leaves: no main file, the last save as the backup.
        using var folder = new TempFolder();

        var (store, reports) = SavedPair.Load(folder, main: null, Saves.Older);

        Assert.Equal(Saves.OlderEntries, store.Entries);
        Assert.Contains("missing", Assert.Single(reports));
        Assert.Equal(["progress.bak"], folder.FileNames());
    }

    [Fact]
    public void ALeftoverTempFile_IsIgnoredAndRemoved()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.Main, Saves.Older);
        // The leftover is a complete, newer save, so this shows that the temp file is passed over
        // even when it could be read.
        File.WriteAllBytes(folder.Temp, Saves.Newer);
        var reports = new List<string>();

        var store = SavedPair.Open(folder, reports);

        Assert.Equal(Saves.OlderEntries, store.Entries);
        Assert.Empty(reports);
        Assert.Equal(["progress.txt"], folder.FileNames());
    }

    [Fact]
    public void MovingADamagedFileAside_NeverOverwritesAnEarlierOne()
    {
        using var folder = new TempFolder();
        string first = folder.File("progress.txt" + FixedClock.DamagedSuffix);
        File.WriteAllText(first, "first");
        // With the plain name and "-1" both taken, the next free name is "-2".
        File.WriteAllText(first + "-1", "second");
        File.WriteAllBytes(folder.Main, [1, 2, 3]);
        var reports = new List<string>();

        _ = SavedPair.Open(folder, reports);

        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(first + "-1"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first + "-2"));
        Assert.Contains(Path.GetFileName(first) + "-2", reports[0]);
    }

    [Fact]
    public void SavingAfterFallingBack_KeepsTheGoodBackup()
    {
        using var folder = new TempFolder();
        // The cut main file is moved aside during the load, which leaves the backup as the only
        // good save until Save has written a new main file.
        var (store, reports) = SavedPair.Load(folder, Saves.Newer[..20], Saves.Older);
        store.SetInt("levelIndex", 5);

        store.Save();

        Assert.Equal(Saves.Older, File.ReadAllBytes(folder.Backup));
        // The fallback itself was reported, so the list is cleared to let the last assertion cover
        // only the reopening.
        reports.Clear();
        Assert.Equal(5, SavedPair.Open(folder, reports).GetInt("levelIndex"));
        Assert.Empty(reports);
    }

    [Fact]
    public void SavingOverAMainFileDamagedSinceTheLoad_KeepsTheGoodBackup()
    {
        using var folder = new TempFolder();
        var (store, reports) = SavedPair.Load(folder, Saves.Newer, Saves.Older);
        // The load found a valid file and reported nothing, so the single report asserted below
        // comes from Save. It has to look at the main file again before making it the backup, or
        // these scribbles would replace the good one.
        File.WriteAllText(folder.Main, "scribbled over");
        store.SetInt("levelIndex", 4);

        store.Save();

        Assert.Equal(Saves.Older, File.ReadAllBytes(folder.Backup));
        Assert.Equal("scribbled over", File.ReadAllText(folder.File("progress.txt" + FixedClock.DamagedSuffix)));
        Assert.Contains("damaged", Assert.Single(reports));
        Assert.Equal(4, SavedPair.Open(folder, reports).GetInt("levelIndex"));
    }

    [Fact]
    public void EachSave_KeepsTheOneBeforeAsTheBackup()
    {
        using var folder = new TempFolder();
        var (store, reports) = SavedPair.Load(folder, main: null, backup: null);
        // The first save writes 1; the second moves 1 to the backup and writes 2; the third moves
        // 2 to the backup and writes 3. Deleting the main file then brings up 2.
        for (int level = 1; level <= 3; level++)
        {
            store.SetInt("levelIndex", level);
            store.Save();
        }

        File.Delete(folder.Main);
        Assert.Equal(2, SavedPair.Open(folder, reports).GetInt("levelIndex"));
    }
}
