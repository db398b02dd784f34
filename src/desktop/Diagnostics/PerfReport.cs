using System.Diagnostics;
using System.Globalization;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// Start-up, memory, CPU and frame-time figures, asked for with CHROMASTRIKE_PERF=1: the time from process
/// start to the first presented frame, resident memory after a warm-up of frames and at its peak, then CPU
/// seconds per wall second over a measured stretch, how long frames took and the longest gap between two
/// presented frames, printed as one line before the program exits. The bare comparison program links this
/// same file, so both are measured alike.
/// </summary>
public sealed class PerfReport
{
    public const string Variable = "CHROMASTRIKE_PERF";
    public const string IdleSecondsVariable = "CHROMASTRIKE_PERF_IDLE_S";

    /// <summary>Set to 1 to draw every frame even when nothing changed: the cost of a moving scene.</summary>
    public const string RedrawVariable = "CHROMASTRIKE_PERF_REDRAW";

    /// <summary>Wall-clock nanoseconds since 1970 at which a launcher started the process (else its start time).</summary>
    public const string StartVariable = "CHROMASTRIKE_PERF_T0_NS";

    /// <summary>Frames before the measured stretch begins.</summary>
    public const string WarmupVariable = "CHROMASTRIKE_PERF_WARMUP";

    /// <summary>A name for the line instead of the program's (several runs of one program told apart).</summary>
    public const string LabelVariable = "CHROMASTRIKE_PERF_LABEL";

    /// <summary>Set to 1 to run frames back to back instead of paced to the frame rate.</summary>
    public const string UncappedVariable = "CHROMASTRIKE_PERF_UNCAPPED";

    private const int MaxSamples = 1 << 16;
    private const double SlowFrameMs = 33.4;

    private readonly string program;
    private readonly double idleSeconds;
    private readonly int warmupFrames;
    private readonly long startedAtUnixNs;
    private readonly double[] work = new double[MaxSamples];
    private readonly double[] gaps = new double[MaxSamples];
    private int workCount, gapCount;
    private int frames;
    private double startupMs;
    private long residentBytes;
    private TimeSpan cpuAtWarmup;
    private long wallAtWarmup;
    private long allocatedAtWarmup;
    private long frameStart, lastPresent;
    private int drawnWhileIdle;
    private long itemsWhileIdle;

    private PerfReport(string program, double idleSeconds, int warmupFrames, long startedAtUnixNs, bool redrawEveryFrame, bool uncapped)
    {
        this.program = program;
        this.idleSeconds = idleSeconds;
        this.warmupFrames = warmupFrames;
        this.startedAtUnixNs = startedAtUnixNs;
        RedrawEveryFrame = redrawEveryFrame;
        Uncapped = uncapped;
    }

    /// <summary>The host should draw every frame, changed or not.</summary>
    public bool RedrawEveryFrame { get; }

    /// <summary>The host should not wait between frames.</summary>
    public bool Uncapped { get; }

    /// <summary>A report when the environment asks for one, else null.</summary>
    public static PerfReport? FromEnvironment(string program)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return null;
        double idle = double.TryParse(Environment.GetEnvironmentVariable(IdleSecondsVariable), NumberStyles.Float,
            CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 10;
        int warmup = int.TryParse(Environment.GetEnvironmentVariable(WarmupVariable), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int w) && w > 1 ? w : 300;
        long t0 = long.TryParse(Environment.GetEnvironmentVariable(StartVariable), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out long ns) ? ns : 0;
        bool redraw = Environment.GetEnvironmentVariable(RedrawVariable) == "1";
        string name = Environment.GetEnvironmentVariable(LabelVariable) is { Length: > 0 } label ? label
            : redraw ? program + "-redraw" : program;
        return new PerfReport(name, idle, warmup, t0, redraw, Environment.GetEnvironmentVariable(UncappedVariable) == "1");
    }

    /// <summary>True once the figures are printed and the program should end.</summary>
    public bool Done { get; private set; }

    /// <summary>Call when a frame's own work begins (after any wait for its slot).</summary>
    public void FrameStarted() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>Call at the end of each frame, right after the buffer swap when it was drawn.</summary>
    public void FramePresented(bool drawn = true, int items = 0)
    {
        if (Done) return;
        long now = Stopwatch.GetTimestamp();
        frames++;
        if (frames > warmupFrames)
        {
            if (drawn) drawnWhileIdle++;
            itemsWhileIdle += items;
            if (frameStart != 0 && workCount < MaxSamples)
            {
                double ms = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
                work[workCount++] = ms;
                // A frame that missed its slot, in line with the game's log, to find what it was doing.
                if (ms > SlowFrameMs) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"perf-slow frame={frames} work_ms={ms:F1}"));
            }
            if (gapCount < MaxSamples) gaps[gapCount++] = Stopwatch.GetElapsedTime(lastPresent, now).TotalMilliseconds;
        }
        lastPresent = now;
        if (frames == 1)
        {
            if (startedAtUnixNs > 0)
            {
                startupMs = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds - startedAtUnixNs / 1e6;
            }
            else
            {
                using var self = Process.GetCurrentProcess();
                startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            }
        }
        else if (frames == warmupFrames)
        {
            residentBytes = Environment.WorkingSet;
            using var self = Process.GetCurrentProcess();
            cpuAtWarmup = self.TotalProcessorTime;
            allocatedAtWarmup = GC.GetTotalAllocatedBytes(precise: true);
            wallAtWarmup = Stopwatch.GetTimestamp();
        }
        else if (frames > warmupFrames && Stopwatch.GetElapsedTime(wallAtWarmup).TotalSeconds >= idleSeconds)
        {
            double wall = Stopwatch.GetElapsedTime(wallAtWarmup).TotalSeconds;
            long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtWarmup;
            using var self = Process.GetCurrentProcess();
            double cpu = (self.TotalProcessorTime - cpuAtWarmup).TotalSeconds;
            int measured = frames - warmupFrames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"perf program={program} startup_ms={startupMs:F0} rss_mb={residentBytes / 1048576.0:F1} peak_rss_mb={PeakResidentBytes() / 1048576.0:F1} cpu_per_s={cpu / wall:F3} idle_fps={measured / wall:F1} drawn_fps={drawnWhileIdle / wall:F1} idle_alloc_bytes={allocated} items={itemsWhileIdle / Math.Max(1, measured)} {Percentiles("work", work, workCount)} {Percentiles("gap", gaps, gapCount)}"));
            Done = true;
        }
    }

    private static string Percentiles(string name, double[] samples, int count)
    {
        if (count == 0) return string.Create(CultureInfo.InvariantCulture, $"{name}_p50_ms=0 {name}_p99_ms=0 {name}_max_ms=0 {name}_over_33ms=0");
        Array.Sort(samples, 0, count);
        int over = 0;
        for (int i = 0; i < count; i++) if (samples[i] > SlowFrameMs) over++;
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}_p50_ms={samples[count / 2]:F2} {name}_p99_ms={samples[Math.Min(count - 1, count * 99 / 100)]:F2} {name}_max_ms={samples[count - 1]:F2} {name}_over_33ms={over}");
    }

    // VmHWM: the most memory the process ever held resident.
    private static long PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[1], CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException) { }
        return Environment.WorkingSet;
    }
}
