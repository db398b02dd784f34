using ChromaStrike.Desktop.Hosting;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>Frame deadlines on a simulated clock: a steady rate, no bursts after a stall, polling while waiting.</summary>
public sealed class FramePacerTests
{
    private const long Frequency = 1_000_000; // microseconds
    private long now;
    private int polls;
    private readonly FramePacer pacer;

    public FramePacerTests()
    {
        pacer = new FramePacer(30, () => now, Frequency, (deadline, whileWaiting) =>
        {
            // Simulated sleep: poll every 4 ms until the deadline.
            while (now + 4000 < deadline) { now += 4000; whileWaiting?.Invoke(); }
            now = deadline;
        });
    }

    private long Frame(long workMicroseconds)
    {
        long start = pacer.WaitForNextFrame(() => polls++);
        now += workMicroseconds;
        return start;
    }

    [Fact]
    public void Frames_StartOneIntervalApart_WhateverTheWork()
    {
        var starts = new[] { 5000L, 1000, 20000, 0, 30000, 7000 }.Select(Frame).ToArray();

        Assert.Equal(Enumerable.Range(0, starts.Length).Select(i => i * 33333L), starts);
    }

    [Fact]
    public void AFrameSlightlyLate_IsMadeUpByTheNextWait()
    {
        Frame(0);
        Frame(40000); // over budget by ~7 ms
        long third = Frame(0);
        long fourth = Frame(0);

        Assert.Equal(33333 + 40000, third); // no wait: it starts as soon as the late one ends
        Assert.Equal(3 * 33333, fourth);    // and the one after is back on the schedule
    }

    [Fact]
    public void AStall_StartsTheScheduleAfresh_InsteadOfABurst()
    {
        Frame(0);
        Frame(2_000_000); // a stall of two seconds
        long afterStall = Frame(0);
        long next = Frame(0);

        Assert.Equal(afterStall + 33333, next);
    }

    [Fact]
    public void Input_IsPolledDuringTheWait()
    {
        Frame(0);
        polls = 0;
        Frame(1000);

        Assert.InRange(polls, 6, 8); // about every 4 ms of the 32 ms wait
    }

    [Fact]
    public void RateZero_DoesNotWait()
    {
        pacer.SetRate(0);
        Frame(0);
        now += 5;

        Assert.Equal(now, Frame(0));
    }
}
