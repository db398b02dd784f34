using System.Diagnostics;
using System.Globalization;
using ChromaStrike.Desktop.Rendering;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// Where the memory is, every few seconds, with CHROMASTRIKE_PERF_MEMORY_S set (seconds between samples): one
/// "perf-memory" line each, the resident set split into the C heap, other anonymous memory (the GC's regions, the
/// driver's buffers) and mapped files, beside the GC's own figures and the pictures on the GPU. To find what grows.
/// </summary>
internal sealed class MemorySampler
{
    public const string Variable = "CHROMASTRIKE_PERF_MEMORY_S";

    private readonly double every;
    private readonly long started = Stopwatch.GetTimestamp();
    private double next;

    private MemorySampler(double every) => this.every = every;

    public static MemorySampler? FromEnvironment() =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0
            ? new MemorySampler(s)
            : null;

    public void Frame(TextureCache textures)
    {
        double t = Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (t < next) return;
        next = t + every;
        var (heap, anon, file) = Resident();
        var gc = GC.GetGCMemoryInfo();
        const double mb = 1048576.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"perf-memory t_s={t:F1} rss_mb={Environment.WorkingSet / mb:F1} c_heap_mb={heap / mb:F1} other_anon_mb={anon / mb:F1} file_mb={file / mb:F1} gc_heap_mb={GC.GetTotalMemory(false) / mb:F1} gc_allocated_mb={GC.GetTotalAllocatedBytes() / mb:F1} gc_committed_at_last_mb={gc.TotalCommittedBytes / mb:F1} gc0={GC.CollectionCount(0)} gc1={GC.CollectionCount(1)} gc2={GC.CollectionCount(2)} textures={textures.Count} texture_mb={textures.Bytes / mb:F1}"));
    }

    // Resident kilobytes per kind of mapping, from /proc/self/smaps.
    private static (long Heap, long Anon, long File) Resident()
    {
        long heap = 0, anon = 0, file = 0;
        int kind = 0; // 1 C heap, 2 other anonymous, 3 file
        try
        {
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    string name = parts.Length > 5 ? parts[5].Trim() : "";
                    kind = name == "[heap]" ? 1 : name.StartsWith('/') ? 3 : 2;
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                    if (kind == 1) heap += kb;
                    else if (kind == 2) anon += kb;
                    else file += kb;
                }
            }
        }
        catch (IOException) { }
        return (heap, anon, file);
    }
}
