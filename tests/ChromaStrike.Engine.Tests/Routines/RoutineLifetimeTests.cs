/*
 * Checks when a routine written as an iterator starts, steps and ends in relation to its
 * component, its object and other routines. StartRoutine runs the body up to its first yield
 * before it returns, and with Wait.Frame each later frame runs it to the next one. So a routine
 * that lives through n frames has taken n + 1 steps, which is how the expected counts here come
 * about. Scene.RoutineCount is read at the end to show that finished routines are also let go.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Routines;

public sealed class RoutineLifetimeTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    /// <summary>Counts one tick at its start and one per frame after, for ever.</summary>
    private static IEnumerator<Wait> Ticker(int[] ticks)
    {
        while (true)
        {
            // The count lives in a one-element array because an iterator cannot take a ref
            // parameter.
            ticks[0]++;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Covers destroying and deactivating, each done to the owner itself and to its parent, since a
    /// routine must end in either way.
    /// </summary>
    public enum Ending { DestroyOwn, DestroyParent, DeactivateOwn, DeactivateParent }

    [Theory]
    [InlineData(Ending.DestroyOwn)]
    [InlineData(Ending.DestroyParent)]
    [InlineData(Ending.DeactivateOwn)]
    [InlineData(Ending.DeactivateParent)]
    public void ARoutine_EndsWithItsObject_AndDoesNotComeBackWhenTheObjectDoes(Ending ending)
    {
        var parent = Scene.CreateObject("parent");
        var owner = Scene.CreateObject("owner", parent).AddComponent<Hooks>();
        var ticks = new int[1];
        var routine = owner.StartRoutine("tick", Ticker(ticks));
        host.Step(3);
        // One tick at the start and one for each of the three frames.
        Assert.Equal(4, ticks[0]);

        switch (ending)
        {
            case Ending.DestroyOwn: Scene.Destroy(owner.GameObject); break;
            case Ending.DestroyParent: Scene.Destroy(parent); break;
            case Ending.DeactivateOwn: owner.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
        }
        host.Step(3);
        // Both objects are switched on again, whichever was switched off. In the destroy cases
        // these calls reach destroyed objects and must pass without an error.
        owner.GameObject.SetActive(true);
        parent.SetActive(true);
        host.Step(3);

        // Still the count from before the ending: becoming active again neither resumes nor
        // restarts the routine.
        Assert.Equal(4, ticks[0]);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, Scene.RoutineCount);
    }

    [Fact]
    public void ARoutineThatDestroysItsOwnObject_RunsNoFurther()
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        var steps = new List<string>();
        owner.StartRoutine("self", Body());
        host.Step(3);

        Assert.Equal(["before"], steps);
        Assert.Equal(0, Scene.RoutineCount);

        IEnumerator<Wait> Body()
        {
            yield return Wait.Frame;
            steps.Add("before");
            // Destroys the owner while the runner is in the middle of this very routine. The body
            // still runs on to its next yield, but must not be resumed after it.
            owner.Scene.Destroy(owner.GameObject);
            yield return Wait.Frame;
            steps.Add("after");
        }
    }

    [Fact]
    public void StopRoutine_StopsEveryRoutineOfThatNameOnThatComponentOnly()
    {
        var a = Scene.CreateObject("a").AddComponent<Hooks>();
        var b = Scene.CreateObject("b").AddComponent<Hooks>();
        int[] aMove1 = [0], aMove2 = [0], aOther = [0], bMove = [0];
        a.StartRoutine("Move", Ticker(aMove1));
        a.StartRoutine("Move", Ticker(aMove2));
        a.StartRoutine("Other", Ticker(aOther));
        b.StartRoutine("Move", Ticker(bMove));
        host.Step(2);

        a.StopRoutine("Move");
        // Stopping a name that has no routine is allowed and does nothing.
        a.StopRoutine("NoSuchRoutine");
        host.Step(2);

        // The two stopped routines ran for 2 frames and have 3 ticks; the others ran for 4 and
        // have 5. Sharing the name "Move" with a routine on another component makes no difference.
        Assert.Equal([3, 3, 5, 5], new[] { aMove1[0], aMove2[0], aOther[0], bMove[0] });
        Assert.Equal(2, Scene.RoutineCount);
    }

    [Fact]
    public void ARoutineStoppingItselfByName_EndsAtThatStep()
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        var steps = new List<int>();
        owner.StartRoutine("Count", Body());
        host.Step(5);

        Assert.Equal([0, 1, 2], steps);
        Assert.Equal(0, Scene.RoutineCount);

        IEnumerator<Wait> Body()
        {
            for (int i = 0; ; i++)
            {
                steps.Add(i);
                // The stop cannot break into the running body, which goes on to its yield and is
                // then not resumed. The last two or more of the five frames therefore add no
                // entry.
                if (i == 2) owner.StopRoutine("Count");
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void ARoutineStartedByAnother_RunsItsFirstStepAtOnce_AndItsNextOneFrameLater()
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        var steps = new List<string>();
        owner.StartRoutine("outer", Outer());
        Assert.Equal(["outer 0"], steps);

        host.Step();
        // The inner routine joins while the runner is stepping the outer one, and must not be
        // stepped a second time in that same frame.
        Assert.Equal(["outer 0", "outer 1", "inner 0"], steps);
        host.Step();
        Assert.Equal(["outer 0", "outer 1", "inner 0", "inner 1"], steps);

        IEnumerator<Wait> Outer()
        {
            steps.Add("outer 0");
            yield return Wait.Frame;
            steps.Add("outer 1");
            // The outer routine ends right after this call, and the inner one has to live on
            // without it.
            owner.StartRoutine("inner", Inner());
        }

        IEnumerator<Wait> Inner()
        {
            steps.Add("inner 0");
            yield return Wait.Frame;
            steps.Add("inner 1");
        }
    }
}
