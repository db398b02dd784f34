/*
 * Measures a scenario in a fixed order: Setup, warm-up runs, a forced collection, a batch counted
 * for allocation, then a batch timed run by run. The scenario keeps its state throughout, so the
 * timed runs carry on from wherever the earlier ones left it. Allocation is read for the calling
 * thread alone, so bytes allocated on other threads are not in the figure.
 */
using System.Diagnostics;

namespace ChromaStrike.Benchmarks;

/// <summary>Sets a scenario up, warms it up, times single runs and counts what a batch of runs allocates.</summary>
public static class Harness
{
    public static Measurement Measure(IScenario scenario, HarnessOptions options)
    {
        scenario.Setup();
        for (int i = 0; i < options.WarmupRuns; i++) scenario.RunOnce();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocation first, in its own batch, so the timing array below is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < options.AllocationRuns; i++) scenario.RunOnce();
        double bytesPerRun = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / options.AllocationRuns;

        var ticks = new long[options.MeasuredRuns];
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < ticks.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            scenario.RunOnce();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        gen0 = GC.CollectionCount(0) - gen0;

        Array.Sort(ticks);
        double toMicros = 1e6 / Stopwatch.Frequency;
        return new Measurement(
            scenario.Name,
            ticks.Length,
            Percentile(ticks, 0.50) * toMicros,
            Percentile(ticks, 0.95) * toMicros,
            ticks.Average() * toMicros,
            ticks[^1] * toMicros,
            bytesPerRun,
            gen0);
    }

    /// <summary>
    /// Needs a sorted array with at least one entry and interpolates between neighbouring ranks:
    /// for 10, 20, 30, 40 and p = 0.5, at is 1.5, giving 25.
    /// </summary>
    private static double Percentile(long[] sorted, double p)
    {
        double at = p * (sorted.Length - 1);
        int lo = (int)at;
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }
}
