/*
 * Checks the delayed calls that a component makes by name with Invoke: when they run, how they are
 * cancelled and which names are refused. Caller notes the frame of each "Fire", and with frames of
 * 0.02 s a delay of 0.1 s falls on frame 5.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Routines;

public sealed class InvokeTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Caller NewCaller() => host.Scene.CreateObject("caller").AddComponent<Caller>();

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 25)]
    public void AnInvokedOperation_RunsOnceAfterTheDelay(float delay, long frame)
    {
        var caller = NewCaller();

        caller.Invoke("Fire", delay);
        host.Step(40);

        Assert.Equal([frame], caller.FiredInFrames);
    }

    [Fact]
    public void EachInvoke_IsItsOwnCall_AndStoppingTheNameCancelsAllPendingOnes()
    {
        var caller = NewCaller();
        caller.Invoke("Fire", 0.1f);
        caller.Invoke("Fire", 0.2f);
        caller.Invoke("Fire", 0.4f);
        // Twelve frames are 0.24 s, so the first two calls have run and the one due in frame 20 is
        // still pending.
        host.Step(12);

        caller.StopRoutine("Fire");
        host.Step(30);

        Assert.Equal([5L, 10L], caller.FiredInFrames);
    }

    [Fact]
    public void APendingCall_DiesWithItsObject()
    {
        var caller = NewCaller();
        caller.Invoke("Fire", 0.1f);
        host.Step(2);

        host.Scene.Destroy(caller.GameObject);
        // Goes well past frame 5, when the call would have run.
        host.Step(10);

        Assert.Empty(caller.FiredInFrames);
    }

    [Fact]
    public void InvokingAnUnregisteredName_FailsAtOnce()
    {
        var caller = NewCaller();

        // Names are matched by exact case: "Fire" is known, "fire" is not.
        var error = Assert.Throws<InvalidOperationException>(() => caller.Invoke("fire", 0.1f));

        Assert.Contains("'fire'", error.Message);
        // The refused call must leave no routine behind.
        Assert.Equal(0, host.Scene.RoutineCount);
    }

    [Fact]
    public void InvokeOfAnOperationRegisteredForAnotherType_Fails()
    {
        var other = host.Scene.CreateObject("other").AddComponent<Hooks>();
        _ = NewCaller();

        Assert.Throws<InvalidOperationException>(() => ((Component)other).Invoke("Fire", 0));
    }
}
