using System.Runtime;
using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// Keeps what building the game leaves behind from staying resident: the throwaway warm-up scene and the
/// build's garbage are collected once, and the C heap's free memory is handed back.
/// </summary>
internal static partial class StartupMemory
{
    private const int ArenaMaxOption = -8; // M_ARENA_MAX

    /// <summary>
    /// One C heap for every thread, set before the program starts its own threads: glibc would otherwise give
    /// each thread that decodes, rasterises or loads a heap of its own, several megabytes that stay resident.
    /// </summary>
    public static void ShareOneHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(ArenaMaxOption, 1); } // 0 if refused: the heaps then stay per thread, as without it
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    /// <summary>Call once the game is built (off the window's thread: the collection blocks).</summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); } // 1 if it released memory, 0 if there was none to release
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    /// <summary>Hands the C heap's free memory back to the system (glibc; elsewhere nothing).</summary>
    public static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); } // 1 if it released memory, 0 if there was none to release
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
