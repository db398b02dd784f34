using System.Diagnostics;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// Keeps frames to a target rate on a fixed schedule of deadlines. A frame that runs late moves the schedule
/// instead of being caught up in a burst.
/// </summary>
internal sealed class FramePacer
{
    private long interval;
    private long nextDeadline;

    public FramePacer(double framesPerSecond) => SetRate(framesPerSecond);

    /// <summary>Frames per second; 0 or less runs unpaced.</summary>
    public double Rate { get; private set; }

    public void SetRate(double framesPerSecond)
    {
        Rate = framesPerSecond;
        interval = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / framesPerSecond) : 0;
        nextDeadline = 0;
    }

    /// <summary>How often the wait is broken to let <see cref="WaitForNextFrame"/>'s callback poll input.</summary>
    public static readonly long PollSliceTicks = Stopwatch.Frequency / 250; // 4 ms

    /// <summary>Waits for the next deadline and returns the timestamp the new frame starts at.</summary>
    /// <param name="whileWaiting">Called every few milliseconds of the wait (input polling).</param>
    public long WaitForNextFrame(Action? whileWaiting = null)
    {
        long now = Stopwatch.GetTimestamp();
        if (interval == 0) return now;
        if (nextDeadline == 0 || now - nextDeadline > interval)
        {
            // First frame, or far behind (a stall, a minimised window): start the schedule afresh.
            nextDeadline = now + interval;
            return now;
        }
        if (now < nextDeadline)
        {
            PreciseSleep.Until(nextDeadline, whileWaiting, PollSliceTicks);
            now = Stopwatch.GetTimestamp();
        }
        nextDeadline += interval;
        return now;
    }
}
