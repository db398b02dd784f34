using System.Runtime;
using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// Keeps what loading leaves behind from staying resident. Decoded pictures are large, short-lived C heap
/// blocks; glibc would raise its mmap threshold after the first one is freed and keep the rest in its heaps
/// for good, so the threshold is fixed before loading, and what is left is handed back once loading is done.
/// </summary>
internal static partial class StartupMemory
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int MmapThreshold = 128 * 1024;

    /// <summary>Call first thing, before pictures are decoded.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(MmapThresholdOption, MmapThreshold); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    /// <summary>Call once loading is done.</summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNative();
    }

    /// <summary>Hands the C heap's free memory back (pictures decoded after start-up); no collection.</summary>
    public static void TrimNative()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
