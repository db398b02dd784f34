/*
 * Takes and releases ProgressFolderLock on a temporary folder. A false result means that someone
 * else holds the folder; when the lock file cannot be made, the call still returns true and sends
 * a report, so a caller can go on.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Tests.Platform.Store;

/// <summary>One holder per progress folder; the lock goes with its holder, and a folder that cannot hold one is no reason to stop.</summary>
public sealed class ProgressFolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_a_second_holder_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        var reports = new List<string>();

        Assert.True(ProgressFolderLock.TryAcquire(folder.Path, reports.Add, out var first));
        // Refused within the same process too, and without a report, as the empty list at the end
        // confirms.
        Assert.False(ProgressFolderLock.TryAcquire(folder.Path, reports.Add, out _));
        first.Dispose();
        Assert.True(ProgressFolderLock.TryAcquire(folder.Path, reports.Add, out var again));
        again.Dispose();

        Assert.Empty(reports);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_reported_and_not_taken_for_one_in_use()
    {
        using var folder = new TempFolder();
        // A folder under the lock file's name keeps that file from being created.
        Directory.CreateDirectory(folder.File(ProgressFolderLock.FileName));
        var reports = new List<string>();

        Assert.True(ProgressFolderLock.TryAcquire(folder.Path, reports.Add, out var held));
        held.Dispose();

        Assert.Contains("Could not lock the progress folder", Assert.Single(reports));
    }
}
