using System.Globalization;
using System.Text;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// Where start-up time goes, asked for with CHROMASTRIKE_PERF=1: the milliseconds from the launcher's clock
/// (or the first mark) to each named step on the way to the first frame, printed as one "perf-startup" line.
/// </summary>
internal static class StartupTimeline
{
    private const int MaxMarks = 32;
    private static readonly bool Enabled = Environment.GetEnvironmentVariable(PerfReport.Variable) == "1";
    private static readonly string[] Names = new string[MaxMarks];
    private static readonly double[] Times = new double[MaxMarks];
    private static int count;
    private static bool printed;

    /// <summary>Notes that a step of start-up is done (any thread; cheap when not measuring).</summary>
    public static void Mark(string name)
    {
        if (!Enabled || printed) return;
        double now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        lock (Names)
        {
            if (count == MaxMarks) return;
            Names[count] = name;
            Times[count++] = now;
        }
    }

    /// <summary>Prints the line once, after the first frame.</summary>
    public static void Print()
    {
        if (!Enabled || printed) return;
        printed = true;
        double origin = long.TryParse(Environment.GetEnvironmentVariable(PerfReport.StartVariable), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out long ns) ? ns / 1e6 : count > 0 ? Times[0] : 0;
        var line = new StringBuilder("perf-startup");
        lock (Names)
        {
            for (int i = 0; i < count; i++) line.Append(CultureInfo.InvariantCulture, $" {Names[i]}={Times[i] - origin:F0}");
        }
        Console.WriteLine(line.ToString());
    }
}
