using System.Diagnostics;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// Keeps frames to a target rate on a fixed schedule of deadlines. A frame that runs a little late is made
/// up by the next wait; one that runs more than a whole frame late moves the schedule instead of being
/// caught up in a burst.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How often the wait is broken to let the loop poll input.</summary>
    public static readonly long PollSliceTicks = Stopwatch.Frequency / 250; // 4 ms

    private readonly Func<long> clock;
    private readonly Action<long, Action?> waitUntil;
    private readonly long frequency;
    private long interval;
    private long nextDeadline;
    private bool started;

    public FramePacer(double framesPerSecond)
        : this(framesPerSecond, Stopwatch.GetTimestamp, Stopwatch.Frequency,
            (deadline, whileWaiting) => PreciseSleep.Until(deadline, whileWaiting, PollSliceTicks))
    {
    }

    /// <param name="clock">Timestamps in <paramref name="frequency"/> ticks per second.</param>
    /// <param name="waitUntil">Blocks until the timestamp, calling the action now and then on the way.</param>
    internal FramePacer(double framesPerSecond, Func<long> clock, long frequency, Action<long, Action?> waitUntil)
    {
        this.clock = clock;
        this.frequency = frequency;
        this.waitUntil = waitUntil;
        SetRate(framesPerSecond);
    }

    /// <summary>Frames per second; 0 or less runs unpaced.</summary>
    public double Rate { get; private set; }

    public void SetRate(double framesPerSecond)
    {
        Rate = framesPerSecond;
        interval = framesPerSecond > 0 ? (long)(frequency / framesPerSecond) : 0;
        started = false;
    }

    /// <summary>Waits for the next deadline and returns the timestamp the new frame starts at.</summary>
    /// <param name="whileWaiting">Called every few milliseconds of the wait (input polling).</param>
    public long WaitForNextFrame(Action? whileWaiting = null)
    {
        long now = clock();
        if (interval == 0) return now;
        if (!started || now - nextDeadline > interval)
        {
            // First frame, or far behind (a stall, a minimised window): start the schedule afresh.
            started = true;
            nextDeadline = now + interval;
            return now;
        }
        if (now < nextDeadline)
        {
            waitUntil(nextDeadline, whileWaiting);
            now = clock();
        }
        nextDeadline += interval;
        return now;
    }
}
