using System.Diagnostics;
using System.Globalization;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// Start-up, memory and idle CPU figures, asked for with CHROMASTRIKE_PERF=1: the time from process start to
/// the first presented frame, resident memory after a warm-up of frames, then CPU seconds per wall second
/// over an idle stretch, printed as one line before the program exits. The bare comparison program links
/// this same file, so both are measured alike.
/// </summary>
public sealed class PerfReport
{
    public const string Variable = "CHROMASTRIKE_PERF";
    public const string IdleSecondsVariable = "CHROMASTRIKE_PERF_IDLE_S";

    /// <summary>Set to 1 to draw every frame even when nothing changed: the cost of a moving scene.</summary>
    public const string RedrawVariable = "CHROMASTRIKE_PERF_REDRAW";
    public const int WarmupFrames = 300;

    private readonly string program;
    private readonly double idleSeconds;
    private int frames;
    private double startupMs;
    private long residentBytes;
    private TimeSpan cpuAtWarmup;
    private long wallAtWarmup;
    private long allocatedAtWarmup;

    private int drawnWhileIdle;

    private PerfReport(string program, double idleSeconds, bool redrawEveryFrame)
    {
        this.program = redrawEveryFrame ? program + "-redraw" : program;
        this.idleSeconds = idleSeconds;
        RedrawEveryFrame = redrawEveryFrame;
    }

    /// <summary>The host should draw every frame, changed or not.</summary>
    public bool RedrawEveryFrame { get; }

    /// <summary>A report when the environment asks for one, else null.</summary>
    public static PerfReport? FromEnvironment(string program)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return null;
        double idle = double.TryParse(Environment.GetEnvironmentVariable(IdleSecondsVariable), NumberStyles.Float,
            CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 10;
        return new PerfReport(program, idle, Environment.GetEnvironmentVariable(RedrawVariable) == "1");
    }

    /// <summary>True once the figures are printed and the program should end.</summary>
    public bool Done { get; private set; }

    /// <summary>Call at the end of each frame, right after the buffer swap when it was drawn.</summary>
    public void FramePresented(bool drawn = true)
    {
        if (Done) return;
        frames++;
        if (frames > WarmupFrames && drawn) drawnWhileIdle++;
        if (frames == 1)
        {
            using var self = Process.GetCurrentProcess();
            startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        else if (frames == WarmupFrames)
        {
            residentBytes = Environment.WorkingSet;
            using var self = Process.GetCurrentProcess();
            cpuAtWarmup = self.TotalProcessorTime;
            allocatedAtWarmup = GC.GetTotalAllocatedBytes(precise: true);
            wallAtWarmup = Stopwatch.GetTimestamp();
        }
        else if (frames > WarmupFrames && Stopwatch.GetElapsedTime(wallAtWarmup).TotalSeconds >= idleSeconds)
        {
            double wall = Stopwatch.GetElapsedTime(wallAtWarmup).TotalSeconds;
            long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtWarmup;
            using var self = Process.GetCurrentProcess();
            double cpu = (self.TotalProcessorTime - cpuAtWarmup).TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"perf program={program} startup_ms={startupMs:F0} rss_mb={residentBytes / 1048576.0:F1} cpu_per_s={cpu / wall:F3} idle_fps={(frames - WarmupFrames) / wall:F1} drawn_fps={drawnWhileIdle / wall:F1} idle_alloc_bytes={allocated}"));
            Done = true;
        }
    }
}
