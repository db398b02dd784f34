/*
 * Checks routines written as a ReusableRoutine object, which is kept and started again instead of
 * being made anew for each run. StartRoutine calls Restart and takes the first step at once; each
 * later frame takes one more step until Next returns false or the routine is stopped. One object
 * can serve only one run at a time, and IsBusy tells whether the runner still holds it.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Routines;

public sealed class ReusableRoutineTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    /// <summary>Counts its steps; a run lasts as many frames as it is told.</summary>
    private sealed class Counter(int frames) : ReusableRoutine
    {
        private int left;

        public int Restarts { get; private set; }

        public int Steps { get; private set; }

        /// <summary>
        /// Has to set back all that a run changes, since the same object carries over to the next
        /// run.
        /// </summary>
        protected override void Restart()
        {
            Restarts++;
            left = frames;
        }

        protected override bool Next(out Wait wait)
        {
            Steps++;
            wait = Wait.Frame;
            // Compares before it lowers the count, so a run of n frames takes n + 1 steps and a
            // run of 0 ends on its first. The wait is set on that last step too, because an out
            // parameter must be assigned.
            return left-- > 0;
        }
    }

    [Fact]
    public void LegsHandingOverByName_StartFromTheTopEachTime_OneFrameAfterTheOtherEnds()
    {
        var shuttler = Scene.CreateObject("shuttler").AddComponent<Shuttler>();
        shuttler.Go("Out");
        host.Step(16);

        // 3 frames a leg, and the next one starts in the frame the last one ends (no frame lost, none doubled).
        Assert.Equal(new (string, long)[] { ("Out", 0), ("Back", 3), ("Out", 6), ("Back", 9), ("Out", 12), ("Back", 15) }, shuttler.Starts.Select(s => (s.Leg, s.Frame)));
        // Each leg has ended by the time the next one is running, so the legs do not pile up.
        Assert.Equal(1, Scene.RoutineCount);
    }

    public enum Ending { StopByName, StopAll, DestroyOwner, DeactivateOwner }

    [Theory]
    [InlineData(Ending.StopByName)]
    [InlineData(Ending.StopAll)]
    [InlineData(Ending.DestroyOwner)]
    [InlineData(Ending.DeactivateOwner)]
    public void AKeptRoutine_EndsWithItsOwnerOrItsName_AndCanRunAgainLater(Ending ending)
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        // Far more frames than the test steps through, so only the chosen ending can finish the
        // run.
        var body = new Counter(1000);
        owner.StartRoutine("count", body);
        host.Step(3);
        Assert.True(body.IsBusy);

        switch (ending)
        {
            case Ending.StopByName: owner.StopRoutine("count"); break;
            case Ending.StopAll: owner.StopAllRoutines(); break;
            case Ending.DestroyOwner: Scene.Destroy(owner.GameObject); break;
            case Ending.DeactivateOwner: owner.GameObject.SetActive(false); break;
        }
        // Taken after the ending, so that any step made later by the runner would show as a
        // difference.
        int steps = body.Steps;
        host.Step(3);

        Assert.Equal(steps, body.Steps);
        Assert.False(body.IsBusy);
        Assert.Equal(0, Scene.RoutineCount);
        // In the other two cases the owner is destroyed or inactive, so only these can start the
        // routine again on it.
        if (ending is Ending.StopByName or Ending.StopAll)
        {
            var routine = owner.StartRoutine("count", body);
            host.Step(2);
            Assert.True(routine.IsRunning);
            Assert.Equal(2, body.Restarts);
            // One step is taken inside StartRoutine and one in each of the two frames.
            Assert.Equal(steps + 3, body.Steps);
        }
    }

    [Fact]
    public void StoppingAnotherName_LeavesAKeptRoutineRunning()
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        var body = new Counter(1000);
        owner.StartRoutine("count", body);
        owner.StopRoutine("other");
        host.Step(2);
        Assert.Equal(3, body.Steps);
    }

    [Fact]
    public void ABodyThatEndsOnItsFirstStep_IsFreeAtOnce_AndOneStillHeldCannotStartTwice()
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        var instant = new Counter(0);
        owner.StartRoutine("instant", instant);
        // Next returned false within StartRoutine, so the object was let go before that call came
        // back.
        Assert.False(instant.IsBusy);
        owner.StartRoutine("instant", instant);
        Assert.Equal(2, instant.Restarts);

        var held = new Counter(1000);
        owner.StartRoutine("held", held);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine("held", held));
        // Stopped but not yet let go by the runner: still held until its next pass.
        owner.StopRoutine("held");
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine("held", held));
        host.Step();
        owner.StartRoutine("held", held);
        // Only the first and last start count: the two refused ones must throw before they reach
        // Restart and upset the run in progress.
        Assert.Equal(2, held.Restarts);
    }
}
