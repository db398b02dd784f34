/*
 * Makes one step of a save fail and checks the store's memory, its report and the files on disk.
 * FailingStoreFiles supplies the failure, and FailOn is set only after good saves exist, then
 * cleared to show that the same store can save again. Fresh stores on the real disk read back what
 * was kept. A last test uses a folder that can never be created.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>A save that hits a full or read-only disk: reported once, nothing thrown, values kept, the disk left loadable.</summary>
public sealed class SaveFailureTests
{
    [Theory]
    [InlineData("create directory", false)]
    [InlineData("write progress.tmp", false)]
    [InlineData("write progress.tmp", true)]
    [InlineData("move progress.txt progress.bak", true)]
    [InlineData("move progress.tmp progress.txt", false)]
    public void AFailedSave_Reports_KeepsTheValues_AndLeavesTheLastSaveOnDisk(string failingStep, bool readOnly)
    {
        using var folder = new TempFolder();
        var files = new FailingStoreFiles();
        if (readOnly)
        {
            files.Failure = () => new UnauthorizedAccessException("Access to the path is denied.");
        }

        var reports = new List<string>();
        var store = new FileProgressStore(folder.Path, reports.Add, files, FixedClock.Default);
        store.SetInt("levelIndex", 1);
        // The second save turns the first into the backup, so both files hold level 1 before the
        // failure.
        store.Save();
        store.Save();
        store.SetInt("levelIndex", 2);

        files.FailOn = failingStep;
        store.Save();

        string report = Assert.Single(reports);
        Assert.Contains("Could not save progress", report);
        Assert.Equal(2, store.GetInt("levelIndex"));
        Assert.False(File.Exists(folder.Temp));
        // Level 1 may come from either file: if the last move fails, the main file may already
        // have become the backup.
        Assert.Equal(1, new FileProgressStore(folder.Path, _ => { }).GetInt("levelIndex"));
        Assert.Equal(readOnly ? "the disk refused it" : "disk full", store.SaveProblem); // what the game shows

        files.FailOn = null;
        // The value is not set again, so this save succeeds only if the failed one left it waiting
        // to be written.
        store.Save();
        Assert.Equal(2, new FileProgressStore(folder.Path, reports.Add).GetInt("levelIndex"));
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void AFolderThatCannotBeCreated_GivesAWorkingStoreInMemory()
    {
        using var folder = new TempFolder();
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");
        var reports = new List<string>();

        var store = new FileProgressStore(blocked, reports.Add);
        store.SetString("pilot", "Ace");
        store.Save();

        Assert.Equal("Ace", store.GetString("pilot"));
        // One report comes from opening the store and one from Save.
        Assert.Equal(2, reports.Count);
        Assert.Contains("starting with empty progress", reports[0]);
        Assert.Contains("Could not save progress", reports[1]);
    }
}
