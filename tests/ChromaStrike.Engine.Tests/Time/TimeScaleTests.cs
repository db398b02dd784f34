/*
 * Runs a scene on a hand-stepped clock of 0.02 s a frame and checks what stops, and what goes on,
 * when TimeScale is 0 or negative. Each test sets the scale between calls to host.Step and then
 * reads the results. The scene advances only in those calls, so the order of setup, scale change
 * and step decides what an assertion means.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Engine.Tests.Time;

public sealed class TimeScaleTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    [Fact]
    public void ScaleZero_FreezesTheClockStepsWaitsTweensAndDestroys_WhileFramesAndUpdatesGoOn()
    {
        var updater = Scene.CreateObject("updater").AddComponent<Hooks>();
        var waiter = Scene.CreateObject("waiter").AddComponent<Hooks>();
        bool waited = false;
        waiter.StartRoutine("wait", Wait(0.1f, () => waited = true));
        var slider = Scene.CreateObject("slider");
        bool tweened = false;
        Scene.Tweens.Sequence().Append(Tween.LocalMoveX(slider, 1, 0.2f)).OnComplete(() => tweened = true);
        var doomed = Scene.CreateObject("doomed");
        Scene.Destroy(doomed, 0.1f);
        // Two running frames take the clock to 0.04 s, so the wait, the tween and the delayed
        // destroy are all under way but unfinished when time stops.
        host.Step(2);
        float xBefore = slider.LocalPosition.X;
        var (time, frames) = (Scene.Time.TimeAsDouble, Scene.Time.FrameCount);

        Scene.Time.TimeScale = 0;
        host.Step(100);

        Assert.Equal(time, Scene.Time.TimeAsDouble);
        Assert.Equal(0, Scene.Time.DeltaTime);
        Assert.Equal(frames + 100, Scene.Time.FrameCount);
        // Updates ran in 2 + 100 frames, while fixed steps stayed at the 2 from before the stop.
        Assert.Equal(102, updater.Updates);
        Assert.Equal(2, updater.FixedUpdates);
        Assert.False(waited);
        Assert.False(tweened);
        Assert.Equal(xBefore, slider.LocalPosition.X);
        Assert.False(doomed.IsDestroyed);

        // Back at full speed, each picks up where it stopped: 0.06 s left of the wait.
        Scene.Time.TimeScale = 1;
        // Two more frames reach 0.08 s, still short of 0.1 s; the third one gets there, for the
        // wait and the destroy alike.
        host.Step(2);
        Assert.False(waited);
        host.Step();
        Assert.True(waited);
        Assert.True(doomed.IsDestroyed);
        host.Step(10);
        Assert.True(tweened);
        Assert.Equal(1, slider.LocalPosition.X);
    }

    [Fact]
    public void ScaleZero_StopsKinematicMovesAndNewContacts_UntilTimeRunsAgain()
    {
        var weapon = Build.Box(Scene, "weapon", Vector2.Zero, new Vector2(0.2f, 0.2f));
        Build.Drive(weapon, new Vector2(0, 0.4f));
        host.Step();
        Scene.Time.TimeScale = 0;
        // Placed over the weapon while time stands still, so the overlap lasts 20 frames without a
        // contact being reported.
        var target = Build.Circle(Scene, "target", new Vector2(0, 0.4f), 0.3f);

        host.Step(20);
        Assert.Equal(0.4f, weapon.WorldPosition.Y, 4);
        Assert.Empty(Build.HooksOf(target).Contacts);

        Scene.Time.TimeScale = 1;
        host.Step();
        Assert.Equal(["weapon"], Build.ContactNames(target));
        Assert.Equal(0.8f, weapon.WorldPosition.Y, 4);
    }

    [Fact]
    public void AFrameWait_IsNotGameTime_AndStillResumesEveryFrameAtScaleZero()
    {
        var owner = Scene.CreateObject("owner").AddComponent<Hooks>();
        int frames = 0;
        Scene.Time.TimeScale = 0;
        owner.StartRoutine("frames", Frames());

        host.Step(3);

        Assert.Equal(3, frames);

        IEnumerator<Wait> Frames()
        {
            while (true)
            {
                // The full name is needed because this class's Wait method hides the type in
                // expressions. Counting after the yield counts resumptions, so 3 means one in each
                // frame.
                yield return ChromaStrike.Platform.Routines.Wait.Frame;
                frames++;
            }
        }
    }

    [Fact]
    public void ANegativeScale_CountsAsZero()
    {
        Scene.Time.TimeScale = -1;
        host.Step(3);

        Assert.Equal(0, Scene.Time.TimeScale);
        Assert.Equal(0, Scene.Time.TimeAsDouble);
    }

    private static IEnumerator<Wait> Wait(float seconds, Action then)
    {
        yield return ChromaStrike.Platform.Routines.Wait.For(seconds);
        then();
    }
}
