namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// A young-generation collection once the game has allocated a megabyte since the last one. The collector sizes its
/// own budget from the processor's cache (tens of megabytes here, and the settings that would lower it are not read
/// by a natively compiled build): at the few kilobytes a second a level allocates, the young generation kept growing
/// into fresh pages for many minutes before its first collection, and the resident memory with it. Collecting a
/// heap this small takes well under a millisecond; it is done after a frame is shown, in the wait for the next.
/// </summary>
internal sealed class Gen0Budget
{
    public const long DefaultBytes = 1 << 20;

    private readonly long budget;
    private long collectedAt = GC.GetTotalAllocatedBytes();

    public Gen0Budget(long budget = DefaultBytes) => this.budget = budget;

    /// <summary>Collections this budget asked for.</summary>
    public int Collections { get; private set; }

    /// <summary>Call once a frame, after it is shown; true when it collected.</summary>
    public bool AfterFrame()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - collectedAt < budget) return false;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        collectedAt = GC.GetTotalAllocatedBytes();
        Collections++;
        return true;
    }
}
