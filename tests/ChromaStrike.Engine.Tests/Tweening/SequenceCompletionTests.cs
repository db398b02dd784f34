/*
 * Checks how a sequence ends: by reaching its length, by Kill, or by losing the object it
 * animates. The tests build sequences on Scene.Tweens, step the host in frames of 0.125 s and
 * record the OnComplete callbacks. Tweens.Count has to be 0 once nothing is left to play. The last
 * test also checks that a transient sequence is handed out again without its old contents.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Engine.Tests.Tweening;

public sealed class SequenceCompletionTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.125f);

    private Scene Scene => host.Scene;

    [Fact]
    public void EveryCompletionCallback_RunsExactlyOnceInTheOrderGiven()
    {
        var go = Scene.CreateObject("go");
        var calls = new List<string>();
        var sequence = Scene.Tweens.Sequence()
            .Append(Tween.Scale(go, 0, 0.25f))
            .OnComplete(() => calls.Add("first"))
            .OnComplete(() => calls.Add("second"));

        // The sequence needs 3 frames, at 0, 0.125 and 0.25 s; the other 37 would expose a
        // repeated callback.
        host.Step(40);

        Assert.Equal(["first", "second"], calls);
        Assert.True(sequence.IsComplete);
        Assert.Equal(0, Scene.Tweens.Count);
    }

    /// <summary>
    /// No object is animated here, so the length alone ends the sequence, and a length of 0 must
    /// still complete.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ASequenceOfIntervalsAlone_CompletesOnce(float interval)
    {
        int calls = 0;
        Scene.Tweens.Sequence().AppendInterval(interval).OnComplete(() => calls++);

        host.Step(10);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACallback_MayStartTheNextSequence_WhichThenPlaysAndCompletesOnce()
    {
        var go = Scene.CreateObject("go");
        var calls = new List<string>();
        Scene.Tweens.Sequence().Append(Tween.LocalMoveX(go, 1, 0.25f)).OnComplete(() =>
        {
            calls.Add("first");
            // Made from inside a callback, so Tweens has to accept a new sequence while another is
            // completing. This move goes from 1 to 2.
            Scene.Tweens.Sequence().Append(Tween.LocalMoveX(go, 2, 0.25f)).OnComplete(() => calls.Add("second"));
        });

        host.Step(20);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal(2, go.LocalPosition.X);
    }

    public enum Moment { DuringPrependedInterval, MidTween, DuringTrailingInterval, InTheFinishingFrame, ParentMidTween }

    [Theory]
    [InlineData(Moment.DuringPrependedInterval)]
    [InlineData(Moment.MidTween)]
    [InlineData(Moment.DuringTrailingInterval)]
    [InlineData(Moment.InTheFinishingFrame)]
    [InlineData(Moment.ParentMidTween)]
    public void ASequenceWhoseObjectIsDestroyed_EndsQuietly(Moment moment)
    {
        var parent = Scene.CreateObject("parent");
        var target = Scene.CreateObject("target", parent);
        int calls = 0;
        // Plays from 0.25 s to 0.75 s, then waits until 1.25 s.
        var sequence = Scene.Tweens.Sequence()
            .Append(Tween.Scale(target, 0, 0.5f))
            .PrependInterval(0.25f)
            .AppendInterval(0.5f)
            .OnComplete(() => calls++);
        var killer = Scene.CreateObject("killer").AddComponent<Hooks>();
        GameObject victim = moment == Moment.ParentMidTween ? parent : target;
        // Frame n runs the sequence at (n - 1) / 8 s.
        int frame = moment switch
        {
            Moment.DuringPrependedInterval => 2,
            Moment.MidTween or Moment.ParentMidTween => 5,
            Moment.DuringTrailingInterval => 9,
            _ => 11,
        };
        // Frames 2, 5, 9 and 11 fall at 0.125, 0.5, 1 and 1.25 s of the sequence. At 9 the tween
        // is already done, yet losing its object still ends the sequence; at 11 the destroy asked
        // for in Update has to win over the completion due in that same frame.
        killer.OnUpdate = self =>
        {
            if (self.Scene.Time.FrameCount == frame) self.Scene.Destroy(victim);
        };

        host.Step(20);

        Assert.Equal(0, calls);
        Assert.False(sequence.IsComplete);
        Assert.True(sequence.IsKilled);
        Assert.Equal(0, Scene.Tweens.Count);
    }

    [Fact]
    public void AKilledSequence_StopsWhereItIs_AndNeverCallsBack()
    {
        var go = Scene.CreateObject("go");
        int calls = 0;
        var sequence = Scene.Tweens.Sequence().Append(Tween.LocalMoveX(go, 1, 1)).OnComplete(() => calls++);
        // The fifth frame plays at 0.5 s, half of the one-second move; Kill must leave x at 0.5
        // and not jump to 1.
        host.Step(5);

        sequence.Kill();
        host.Step(20);

        Assert.Equal(0.5f, go.LocalPosition.X);
        Assert.Equal(0, calls);
        Assert.Equal(0, Scene.Tweens.Count);
    }

    public enum FirstEnd { Completes, Killed, ObjectDestroyed }

    [Theory]
    [InlineData(FirstEnd.Completes)]
    [InlineData(FirstEnd.Killed)]
    [InlineData(FirstEnd.ObjectDestroyed)]
    public void ATransientSequenceUsedAgain_KeepsNothingOfItsLastRun(FirstEnd end)
    {
        var first = Scene.CreateObject("first");
        var second = Scene.CreateObject("second");
        var calls = new List<string>();
        var old = Scene.Tweens.Transient()
            .Append(Tween.LocalMoveX(first, 4, 1))
            .AppendInterval(1)
            .PrependInterval(0.5f)
            .OnComplete(() => calls.Add("old"));
        // This frame plays at 0 s, inside the prepended 0.5 s, so Kill or Destroy comes before the
        // first object has moved. Left alone, the sequence lasts 0.5 + 1 + 1 = 2.5 s and completes
        // in frame 21 of the 31 run here.
        host.Step();
        if (end == FirstEnd.Killed) old.Kill();
        if (end == FirstEnd.ObjectDestroyed) Scene.Destroy(first);
        host.Step(30);
        Assert.Equal(0, Scene.Tweens.Count);
        float firstX = end == FirstEnd.ObjectDestroyed ? 0 : first.LocalPosition.X;

        var again = Scene.Tweens.Transient().Append(Tween.LocalMoveX(second, 1, 0.25f)).OnComplete(() => calls.Add("new"));
        // The same instance comes back, so a length of 0.25 shows that the old tween and intervals
        // no longer count.
        Assert.Same(old, again);
        Assert.Equal(0.25f, again.Length);
        host.Step(3);

        Assert.Equal(end == FirstEnd.Completes ? ["old", "new"] : ["new"], calls);
        Assert.Equal(1f, second.LocalPosition.X);
        // The first object must stay where the last run left it: at 4 if that completed, at 0 if
        // it was killed.
        if (end != FirstEnd.ObjectDestroyed) Assert.Equal(firstX, first.LocalPosition.X);
        Assert.Equal(0, Scene.Tweens.Count);
    }
}
