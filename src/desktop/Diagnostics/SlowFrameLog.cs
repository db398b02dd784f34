using System.Diagnostics;
using System.Globalization;
using System.Text;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// With CHROMASTRIKE_SLOW_FRAME_MS=N, every frame whose own work took more than N ms prints one "perf-slow-frame"
/// line: where the time went, phase by phase, what was put on the GPU and which screens were up. Frames under
/// the bar only store a few timestamps, so steady frames allocate nothing.
/// </summary>
internal sealed class SlowFrameLog
{
    public const string Variable = "CHROMASTRIKE_SLOW_FRAME_MS";

    private static readonly string[] PhaseNames = ["input", "frame", "list", "pictures"];

    private readonly long threshold;
    private readonly long[] marks = new long[PhaseNames.Length];
    private long start;
    private int texturesAtStart;
    private long decodeAtStart, uploadAtStart;
    private int gen0AtStart, gen1AtStart, gen2AtStart;

    private SlowFrameLog(double ms) => threshold = (long)(ms * Stopwatch.Frequency / 1000);

    public static SlowFrameLog? FromEnvironment() =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) && ms > 0
            ? new SlowFrameLog(ms)
            : null;

    /// <summary>The frame's work begins (after any wait for its slot).</summary>
    public void Begin(int textures, long decodeTicks, long uploadTicks)
    {
        decodeAtStart = decodeTicks;
        uploadAtStart = uploadTicks;
        start = Stopwatch.GetTimestamp();
        texturesAtStart = textures;
        gen0AtStart = GC.CollectionCount(0);
        gen1AtStart = GC.CollectionCount(1);
        gen2AtStart = GC.CollectionCount(2);
        Array.Clear(marks);
    }

    /// <summary>A phase has ended; a phase not reached this frame (nothing drawn) shows as 0.</summary>
    public void Mark(FramePhase phase) => marks[(int)phase] = Stopwatch.GetTimestamp();

    /// <summary>The frame is over: prints its line if it was slow.</summary>
    public void End(int frame, Scene scene, int textures, long decodeTicks, long uploadTicks)
    {
        long end = Stopwatch.GetTimestamp();
        if (end - start <= threshold) return;
        var line = new StringBuilder("perf-slow-frame");
        line.Append(CultureInfo.InvariantCulture, $" frame={frame} clock={scene.Time.UnscaledTime:F2} work_ms={Ms(end - start):F1}");
        long previous = start;
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i] == 0)
            {
                line.Append(CultureInfo.InvariantCulture, $" {PhaseNames[i]}_ms=0");
                continue;
            }
            line.Append(CultureInfo.InvariantCulture, $" {PhaseNames[i]}_ms={Ms(marks[i] - previous):F1}");
            previous = marks[i];
        }
        line.Append(CultureInfo.InvariantCulture, $" present_ms={Ms(end - previous):F1}");
        line.Append(CultureInfo.InvariantCulture, $" uploads={textures - texturesAtStart} decode_ms={Ms(decodeTicks - decodeAtStart):F1} upload_ms={Ms(uploadTicks - uploadAtStart):F1} gc={GC.CollectionCount(0) - gen0AtStart}/{GC.CollectionCount(1) - gen1AtStart}/{GC.CollectionCount(2) - gen2AtStart} screens=");
        bool first = true;
        foreach (var name in ScreenNames.InSceneOrder)
        {
            var screen = name == ScreenNames.GameArea ? Core.LevelManager.Instance.gameArea : scene.Find(name);
            if (screen is not { ActiveInHierarchy: true }) continue;
            line.Append(first ? "" : ",").Append(name);
            first = false;
        }
        Console.WriteLine(line.ToString());
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
