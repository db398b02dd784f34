/*
 * Runs a background FileProgressStore over files that can be made to fail like a full disk. Three
 * accounts of the last save must then agree: LastSave.Of, the farewell line for signal 15, and the
 * value a second store reads from the same folder.
 */
using ChromaStrike.Desktop.Hosting;
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>
/// The way out says whether the progress reached the disk: a full disk once ended in exit 0, or in "progress
/// saved" after SIGTERM, with nothing written since the start.
/// </summary>
public sealed class LastSaveTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Theory]
    [InlineData("saves land", true)]
    [InlineData("disk full", false)]
    [InlineData("disk full, then room again", true)]
    public void TheLastWord_IsTrueToTheDisk(string disk, bool landed)
    {
        var files = new FullDiskFiles();
        using var store = new FileProgressStore(scratch.Path, _ => { }, files, TimeProvider.System, SaveMode.Background);
        store.SetInt("diamondCount", 1);
        store.Save();
        // Waits until the value 1 is on disk before the disk can fill up. That is the "previous
        // save" the failing case expects to find at the end.
        Assert.True(store.Flush(LastSave.Wait));
        files.Full = disk.StartsWith("disk full", StringComparison.Ordinal);
        store.SetInt("diamondCount", 2);
        store.Save();
        if (disk.EndsWith("room again", StringComparison.Ordinal))
        {
            // The failure is asserted while the disk is still full, so this case covers recovery
            // after a refused save and not merely a late success.
            Assert.False(LastSave.Of(store).Landed);
            files.Full = false;
            store.Save();
        }

        var last = LastSave.Of(store);
        string farewell = QuitSignals.Farewell(15, last);

        Assert.Equal(landed, last.Landed);
        Assert.Equal(landed, farewell.EndsWith("progress saved.", StringComparison.Ordinal));
        if (!landed) Assert.Equal("ChromaStrike: stopped by SIGTERM; the last progress was not saved (disk full); the previous save is kept.", farewell);
        // A new store with its own file access reads what really reached the folder: 2 if the last
        // save landed, otherwise the 1 flushed at the start.
        Assert.Equal(landed ? 2 : 1, new FileProgressStore(scratch.Path, _ => { }).GetInt("diamondCount"));
    }

    private sealed class FullDiskFiles : IStoreFiles
    {
        private readonly IStoreFiles disk = DiskStoreFiles.Instance;

        /// <summary>
        /// Volatile because the test thread switches it while the store, in SaveMode.Background,
        /// may be writing on another thread.
        /// </summary>
        public volatile bool Full;

        public StoreFileKind Kind(string path, bool followLinks) => disk.Kind(path, followLinks);

        public byte[] ReadAtMost(string path, int limit) => disk.ReadAtMost(path, limit);

        public void WriteDurably(string path, byte[] content)
        {
            // Throws before anything is written, so the failure leaves no partial content. Moves,
            // deletes and reads still reach the real disk, as they do on a full one.
            if (Full) throw new IOException("No space left on device");
            disk.WriteDurably(path, content);
        }

        public void Move(string from, string to, bool overwrite) => disk.Move(from, to, overwrite);

        public void MoveAside(string from, string to) => disk.MoveAside(from, to);

        public void Delete(string path) => disk.Delete(path);

        public void CreateDirectory(string path) => disk.CreateDirectory(path);

        public void SyncDirectory(string path) => disk.SyncDirectory(path);
    }
}
