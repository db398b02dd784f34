/*
 * Checks that the log decides whether it is on before an interpolated line is built. Counted shows
 * whether a value in the line was formatted, the thread's allocation counter shows whether memory
 * was used, and a list collects the lines written.
 */
using ChromaStrike.Platform.Logging;

namespace ChromaStrike.Engine.Tests.Logging;

/// <summary>A switched-off log neither formats nor allocates an interpolated line; switched on, it writes it whole.</summary>
public sealed class LogLineTests
{
    /// <summary>Counts its formatting, so a test sees whether a line was built at all.</summary>
    private sealed class Counted
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "counted";
        }
    }

    [Fact]
    public void ASwitchedOffLog_NeverFormatsTheHoles()
    {
        var lines = new List<string>();
        var log = new GameLog(lines.Add) { Enabled = false };
        var value = new Counted();

        log.Write($"value is={value} at {1.5f}");

        Assert.Equal(0, value.Formatted);
        Assert.Empty(lines);
    }

    [Fact]
    public void ASwitchedOffLog_AllocatesNothingForALine()
    {
        var log = new GameLog(_ => { }) { Enabled = false };
        int row = 3;
        var state = DayOfWeek.Friday;
        // One call with the same kinds of value first, so one-time costs are not measured.
        log.Write($"warm-up {row} {state}");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) log.Write($"currentActiveRow is={row} state {state} at {i * 0.5f:0.00}");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Either flag alone is enough to write the line.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALogOnOrForcedOn_WritesTheWholeLineInvariantly(bool enabled, bool alwaysOn)
    {
        var lines = new List<string>();
        var log = new GameLog(lines.Add) { Enabled = enabled, AlwaysOn = alwaysOn };

        // Doubled braces come out single, and 2.5 must keep its point whatever the machine's
        // culture.
        log.Write($"new gameState is={DayOfWeek.Monday} {{braces}} {2.5f} {new Counted()}");

        Assert.Equal(["new gameState is=Monday {braces} 2.5 counted"], lines);
    }
}
