/*
 * Pins down how many physics steps a frame runs, by counting the FixedUpdate calls of one
 * component in a fresh host for each table row. Scaled frame time is saved up and spent in slices
 * of 0.02 s, with the rest carried to the next frame and five steps at most in one frame.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;

namespace ChromaStrike.Engine.Tests.Physics;

public sealed class PhysicsStepTests
{
    /// <summary>Physics steps run in each of the frames of the given lengths.</summary>
    private static int[] StepsPerFrame(float timeScale, params float[] frames)
    {
        var host = new ManualClockHost();
        host.Scene.Time.TimeScale = timeScale;
        var counter = host.Scene.CreateObject("counter").AddComponent<Hooks>();
        var result = new int[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            // The counter keeps a running total, so the steps of one frame are the difference
            // across its Step call.
            int before = counter.FixedUpdates;
            host.FrameSeconds = frames[i];
            host.Step();
            result[i] = counter.FixedUpdates - before;
        }
        return result;
    }

    private static float[] Repeat(float frame, int count) => Enumerable.Repeat(frame, count).ToArray();

    /// <summary>
    /// With 0.05 s frames, the first runs 2 steps and keeps 0.01 s; the second then has 0.06 s and
    /// runs 3, which leaves nothing over.
    /// </summary>
    public static TheoryData<float[], int[]> FrameTables => new()
    {
        { Repeat(0.02f, 4), [1, 1, 1, 1] },
        { Repeat(0.01f, 4), [0, 1, 0, 1] },
        { Repeat(0.05f, 4), [2, 3, 2, 3] },
        { Repeat(1f / 30, 6), [1, 2, 2, 1, 2, 2] },
        { Repeat(1f / 60, 6), [0, 1, 1, 1, 1, 1] },
        { Repeat(0.1f, 3), [5, 5, 5] },
        // Past the cap the backlog is dropped, not run later in a burst.
        { Repeat(0.25f, 3), [5, 5, 5] },
        { [0.5f, 0.02f, 0.02f, 0.02f], [5, 1, 1, 1] },
        { [0.001f, 0.001f, 0.018f], [0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(FrameTables))]
    public void Steps_FollowGameTimeInFixedSlices_WithAtMostFivePerFrame(float[] frames, int[] steps)
    {
        Assert.Equal(steps, StepsPerFrame(1, frames));
    }

    [Theory]
    [InlineData(2f, 0.02f, new[] { 2, 2, 2 })]
    [InlineData(0.5f, 0.02f, new[] { 0, 1, 0 })]
    [InlineData(10f, 0.02f, new[] { 5, 5, 5 })]
    public void Steps_FollowTheScaledClock(float scale, float frame, int[] steps)
    {
        // At scale 0.5 a frame adds 0.01 s, so every second one steps; at scale 10 it adds 0.2 s,
        // worth 10 steps, and the cap leaves 5.
        Assert.Equal(steps, StepsPerFrame(scale, Repeat(frame, steps.Length)));
    }

    [Fact]
    public void FiftySteps_MakeOneSecondAtTheGameFrameRate()
    {
        var steps = StepsPerFrame(1, Repeat(1f / 30, 300));

        // 300 frames of 1/30 s make 10 s, or 500 slices; rounding drift in the saved time would
        // lose or add a step.
        Assert.Equal(500, steps.Sum());
    }
}
