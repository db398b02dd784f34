/*
 * Exercises the writer that takes saves off the calling thread, using a fake disk that the tests
 * can hold shut. Submit hands over a snapshot, Flush waits until nothing is pending or being
 * written, and Dispose finishes the remaining work. The one-byte contents serve as snapshot
 * numbers, so the recorded writes show which snapshots reached the disk and in what order. The
 * last test goes through FileProgressStore and real files instead.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The writer thread: only the newest snapshot waits, a flush covers the write in progress, nothing is lost at the end.</summary>
public sealed class BackgroundSaveWriterTests
{
    // Only a guard against a hang: every wait below ends on a condition long before it.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    [Fact]
    public void SnapshotsHandedOverDuringASlowWrite_CollapseIntoTheNewest()
    {
        // Declared before the writer and so disposed after it, because the writer's thread may use
        // the disk's events until the writer has ended.
        using var disk = new GatedDisk();
        var reports = new List<string>();
        using var writer = new BackgroundSaveWriter(disk.Write, reports.Add);

        writer.Submit([1]);
        // Snapshot 1 must already be in its write before the others arrive; if it were still
        // waiting, a newer one could replace it and 1 would be missing below.
        Assert.True(disk.Started.Wait(Guard), "the first write never started");
        writer.Submit([2]);
        writer.Submit([3]);
        writer.Submit([4]);
        // A zero timeout only asks for the state: write 1 is blocked and 4 is waiting, so the
        // answer is false.
        Assert.False(writer.Flush(TimeSpan.Zero));
        disk.Release.Set();

        Assert.True(writer.Flush(Guard));
        Assert.Equal([1, 4], disk.Written.Select(w => (int)w[0]));
        Assert.Empty(reports);
    }

    [Fact]
    public void AWriteThatThrows_IsReported_AndTheNextSnapshotIsStillWritten()
    {
        var written = new List<byte>();
        var reports = new List<string>();
        using var writer = new BackgroundSaveWriter(
            content => { if (content[0] == 1) throw new InvalidOperationException("boom"); lock (written) written.Add(content[0]); },
            line => { lock (reports) reports.Add(line); });

        writer.Submit([1]);
        // Flush returns true although the write threw: it tells that the snapshot was dealt with,
        // not that it was stored.
        Assert.True(writer.Flush(Guard));
        writer.Submit([2]);
        Assert.True(writer.Flush(Guard));

        Assert.Equal([2], written);
        Assert.Contains("boom", Assert.Single(reports));
    }

    [Fact]
    public void Dispose_WritesTheLastSnapshot_AndASaveAfterItStillReachesTheDisk()
    {
        using var disk = new GatedDisk();
        var writer = new BackgroundSaveWriter(disk.Write, _ => { });
        writer.Submit([1]);
        Assert.True(disk.Started.Wait(Guard));
        writer.Submit([2]);
        // Opened before Dispose, which waits for the blocked write and then for snapshot 2.
        disk.Release.Set();

        writer.Dispose();
        Assert.Equal([1, 2], disk.Written.Select(w => (int)w[0]));

        // A late save on the way out (a signal handler saving after the window closed) is written on the caller's thread.
        writer.Submit([3]);
        // No Flush is needed in between, since Submit has done the write itself by the time it
        // returns.
        Assert.Equal([1, 2, 3], disk.Written.Select(w => (int)w[0]));
    }

    [Fact]
    public void AFileStoreInBackgroundMode_HasTheLastValuesOnDiskAfterDispose()
    {
        using var folder = new TempFolder();
        // Any report from the store throws, and the inner block ends the store before a second one
        // reads the folder.
        using (var store = new FileProgressStore(folder.Path, message => throw new InvalidOperationException(message), SaveMode.Background))
        {
            for (int i = 1; i <= 200; i++)
            {
                store.SetInt("diamondCount", i * 10);
                store.Save();
            }
        }

        Assert.Equal(2000, new FileProgressStore(folder.Path, _ => { }).GetInt("diamondCount"));
    }

    /// <summary>A disk whose first write blocks until released, recording every write.</summary>
    private sealed class GatedDisk : IDisposable
    {
        private readonly List<byte[]> written = [];

        public ManualResetEventSlim Started { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public byte[][] Written
        {
            get
            {
                // Writes arrive on the writer's thread while the test reads, so the list is locked
                // and the caller gets a copy of it.
                lock (this.written)
                {
                    return [.. this.written];
                }
            }
        }

        public void Write(byte[] content)
        {
            // Set before the wait, so a test that sees it knows the write is under way. Release
            // stays set once opened, so later writes pass straight through.
            Started.Set();
            if (!Release.Wait(Guard))
            {
                throw new TimeoutException("the test never released the disk");
            }

            lock (this.written)
            {
                this.written.Add(content);
            }
        }

        public void Dispose()
        {
            // Opened first, so that a write still waiting is let go before the events are
            // disposed.
            Release.Set();
            Started.Dispose();
            Release.Dispose();
        }
    }
}
