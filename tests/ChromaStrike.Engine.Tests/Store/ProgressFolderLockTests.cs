/*
 * Acquires the lock on a progress folder in ordinary and disturbed conditions and checks who gets
 * it and what a refusal says. TryAcquire has three outcomes here: true with a holder to dispose,
 * false with a null problem when another holder has the folder, and false with a text when the
 * lock file cannot be used. A folder that cannot be made throws DataFolderException instead. Both
 * holders in a test live in this one process, so the lock has to refuse even its own process.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>One holder per progress folder: the lock goes with its holder, and no way round it lets a second in.</summary>
[Collection(ChildProcessCollection.Name)]
public sealed class ProgressFolderLockTests
{
    [Fact]
    public void AHeldFolder_RefusesASecondHolderUntilTheFirstLetsGo()
    {
        using var folder = new TempFolder();

        Assert.True(ProgressFolderLock.TryAcquire(folder.Path, out var first, out _));
        Assert.False(ProgressFolderLock.TryAcquire(folder.Path, out _, out string? problem));
        Assert.Null(problem); // in use, nothing wrong with the folder
        // Disposing the holder is what frees the folder; the next call would fail without it.
        first.Dispose();
        Assert.True(ProgressFolderLock.TryAcquire(folder.Path, out var again, out _));
        again.Dispose();
    }

    // Each of these once let a second copy in, after which two copies overwrote each other's saves.
    [Theory]
    [InlineData("deleted while held")]
    [InlineData("replaced while held")]
    public void ALockFileRemovedUnderTheHolder_StillRefusesASecondCopy(string change)
    {
        using var folder = new TempFolder();
        string lockFile = folder.File(ProgressFolderLock.FileName);
        Assert.True(ProgressFolderLock.TryAcquire(folder.Path, out var first, out _));
        using (first)
        {
            // The first holder still has the removed file open, but the name is now free, or in
            // the second case belongs to a new file that nobody has locked. A lock resting on that
            // name alone would be granted again.
            File.Delete(lockFile);
            if (change == "replaced while held") File.WriteAllText(lockFile, "");

            Assert.False(ProgressFolderLock.TryAcquire(folder.Path, out var second, out string? problem));
            // A refused call still sets its holder, and disposing that one must do no harm.
            second.Dispose();
            Assert.Null(problem);
        }
    }

    [Theory]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("link", "is a symbolic link")]
    public void ALockFileThatCannotBeLocked_RefusesTheStartNamingWhy(string kind, string named)
    {
        using var folder = new TempFolder();
        string lockFile = folder.File(ProgressFolderLock.FileName);
        if (kind == "folder") Directory.CreateDirectory(lockFile);
        else File.CreateSymbolicLink(lockFile, "/dev/null");

        Assert.False(ProgressFolderLock.TryAcquire(folder.Path, out var held, out string? problem));
        held.Dispose();

        Assert.Contains(named, problem);
        // The sibling path lies outside the temporary folder, so the test has to delete it itself,
        // after letting go of the lock.
        Assert.True(ProgressFolderLock.TryAcquire(folder.Path + "-other", out var elsewhere, out _)); // nothing else held
        elsewhere.Dispose();
        Directory.Delete(folder.Path + "-other", recursive: true);
    }

    [Theory]
    [InlineData("a file on the way", "is a file, not a folder")]
    [InlineData("the folder a file", "is a file, not a folder")]
    public void AFolderThatCannotBeMade_IsOneLineNamingWhatIsInTheWay(string kind, string named)
    {
        using var folder = new TempFolder();
        string home = folder.File("home");
        File.WriteAllText(home, "");
        // In the first case the file lies three levels above the wanted folder, in the second it
        // is the wanted folder. The message must name the file itself both times.
        string data = kind == "a file on the way" ? Path.Combine(home, ".local", "share", "chromastrike") : home;

        var e = Assert.Throws<DataFolderException>(() => ProgressFolderLock.TryAcquire(data, out _, out _));

        Assert.Contains(home + " " + named, e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }
}
