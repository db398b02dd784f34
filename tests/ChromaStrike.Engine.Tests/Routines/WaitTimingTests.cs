/*
 * Checks in which frame a waiting routine goes on. Timed waits add up scaled game time and end on
 * the first frame that reaches the asked length, while Wait.Frame ignores time and ends on the
 * next frame. Most cases go through FramesUntilResumed, which steps a host until the routine
 * reports back.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Routines;

namespace ChromaStrike.Engine.Tests.Routines;

public sealed class WaitTimingTests
{
    /// <summary>Steps until the routine has resumed after its one wait; the number of frames that took.</summary>
    private static int FramesUntilResumed(ManualClockHost host, Wait wait)
    {
        var owner = host.Scene.CreateObject("owner").AddComponent<Hooks>();
        bool resumed = false;
        owner.StartRoutine("wait", Body());
        int frames = 0;
        // The limit keeps a wait that does not end from hanging the test run; the count returned
        // then fails the comparison.
        while (!resumed && frames < 10_000)
        {
            host.Step();
            frames++;
        }
        return frames;

        IEnumerator<Wait> Body()
        {
            yield return wait;
            resumed = true;
        }
    }

    [Theory]
    [InlineData(0.02f, 0.1f, 5)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.02f, 0.01f, 1)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(1f / 30, 0.5f, 15)]
    [InlineData(1f / 30, 0.25f, 8)]
    [InlineData(1f / 30, 1f, 30)]
    [InlineData(1f / 30, 3f, 90)]
    [InlineData(0.05f, 0f, 1)]
    public void AWait_EndsOnTheFirstFrameByWhichThatMuchGameTimeHasPassed(float frame, float seconds, int frames)
    {
        Assert.Equal(frames, FramesUntilResumed(new ManualClockHost(frame), Wait.For(seconds)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 50)]
    [InlineData(2f, 0.5f, 13)]
    public void Waits_CountScaledGameTime(float timeScale, float seconds, int frames)
    {
        // Twice the speed gives 0.04 s a frame, so 0.5 s takes 12.5 frames and ends on the 13th;
        // half the speed gives 0.01 s and takes 50.
        var host = new ManualClockHost(0.02f);
        host.Scene.Time.TimeScale = timeScale;

        Assert.Equal(frames, FramesUntilResumed(host, Wait.For(seconds)));
    }

    [Fact]
    public void AFrameWait_ResumesOnceOnEachFollowingFrame_WhateverTheFrameLength()
    {
        var host = new ManualClockHost(5f);
        Assert.Equal(1, FramesUntilResumed(host, Wait.Frame));

        var owner = host.Scene.CreateObject("owner").AddComponent<Hooks>();
        var frames = new List<long>();
        owner.StartRoutine("frames", Body());
        host.Step(5);

        // Compared relative to the first entry because the host has already stepped. That entry is
        // made inside StartRoutine, the other four in the frames after it.
        Assert.Equal([0, 1, 2, 3, 4], frames.Select(f => f - frames[0]));

        IEnumerator<Wait> Body()
        {
            for (int i = 0; i < 5; i++)
            {
                frames.Add(host.Scene.Time.FrameCount);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void AFrameWaitStartedDuringAnUpdate_ResumesInTheNextFrameNotTheSameOne()
    {
        var host = new ManualClockHost(0.02f);
        var owner = host.Scene.CreateObject("owner").AddComponent<Hooks>();
        var resumedIn = new List<long>();
        // Moves the clock to frame 1, so the update that starts the routine runs in frame 2.
        host.Step();
        owner.OnUpdate = self =>
        {
            // The hook removes itself, or every update would start another routine.
            self.OnUpdate = null;
            self.StartRoutine("late", Body());
        };

        host.Step(3);

        // A result of 2 would mean that the routine was resumed in the frame that started it.
        Assert.Equal([3], resumedIn);

        IEnumerator<Wait> Body()
        {
            yield return Wait.Frame;
            resumedIn.Add(host.Scene.Time.FrameCount);
        }
    }
}
