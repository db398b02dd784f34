/*
 * Guards against garbage created by a running frame. It builds a busy scene with moving weapons, a
 * turning group of targets, tweens and two endless routines, lets it run for 300 frames, then
 * measures the bytes allocated over 300 more. Setup and first-use allocations must happen before
 * the first reading, or they would count as frame cost.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Tests.Platform.Fixtures;

namespace ChromaStrike.Tests.Platform;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        var host = new ManualClockHost(1f / 30);
        var scene = host.Scene;
        // Weapons rise through a row of targets and jump back down, so contacts start all the time.
        for (int i = 0; i < 4; i++)
        {
            var weapon = Build.Box(scene, "weapon", new Vector2(i * 0.5f, -3 + i), new Vector2(0.1f, 0.3f));
            var body = weapon.AddComponent<Rigidbody2D>();
            Build.HooksOf(weapon).OnFixedUpdate = _ =>
            {
                // With 0.4 a step, a weapon climbs from -3 past 3 in about 16 steps, then starts
                // over and meets the targets near height 0 again.
                if (body.Position.Y > 3) weapon.WorldPosition = new Vector3(body.Position.X, -3, 0);
                else body.MovePosition(body.Position + new Vector2(0, 0.4f));
            };
        }
        var group = scene.CreateObject("group");
        var turner = group.AddComponent<Rigidbody2D>();
        group.AddComponent<Hooks>().OnFixedUpdate = _ => turner.MoveRotation(turner.Rotation + 3);
        for (int i = 0; i < 6; i++) Build.Circle(scene, "target", new Vector2(i * 0.3f, 0), 0.2f, group);
        scene.Tweens.Sequence().Append(Tween.LocalMoveX(group, 1, 10_000)).Append(Tween.ShakeScale(group, 10_000, 0.1f, 1, 90, true));
        var hint = scene.CreateObject("hint", group);
        var owner = scene.CreateObject("owner").AddComponent<Hooks>();
        // The iterator objects are allocated here, once; their endless loops keep them from
        // finishing or being restarted during the measurement.
        owner.StartRoutine("blink", Blink());
        owner.StartRoutine("frames", EveryFrame());
        // Room for every contact the probes record, so the recording allocates nothing.
        foreach (var hooks in new List<Hooks>(scene.Objects.Select(o => o.GetComponent<Hooks>()).OfType<Hooks>()))
            hooks.Contacts.Capacity = 1000;
        host.Step(300);

        // The counter covers the current thread only, so it sees the frame work because Step runs
        // it on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Child 0 is the first target circle. Its contact count shows that the scene was really
        // busy, so a zero below is not the zero of an idle scene.
        Assert.True(Build.HooksOf(group.GetChild(0)).Contacts.Count > 20);
        Assert.Equal(0, allocated);

        IEnumerator<Wait> Blink()
        {
            while (true)
            {
                yield return Wait.For(0.2f);
                hint.SetActive(!hint.ActiveSelf);
            }
        }

        static IEnumerator<Wait> EveryFrame()
        {
            while (true) yield return Wait.Frame;
        }
    }
}
