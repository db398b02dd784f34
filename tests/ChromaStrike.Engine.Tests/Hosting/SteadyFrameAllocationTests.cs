/*
 * Runs busy scenes at 30 frames a second and checks that steady frames allocate no managed memory.
 * Both tests work alike: build the scene, step it until pools and lists have grown, read the
 * thread's allocation counter, step 300 more frames and compare. Each also checks that real work
 * happened in the scene, because an idle one would pass for nothing.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Engine.Tests.Hosting;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void ARunningScene_AllocatesNothingPerFrame()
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
                // Past height 3 the weapon is placed back at -3; otherwise it climbs 0.4 a fixed
                // step, about sixteen steps for a full pass. The four start at different heights,
                // so they do not jump together.
                if (body.Position.Y > 3) weapon.WorldPosition = new Vector3(body.Position.X, -3, 0);
                else body.MovePosition(body.Position + new Vector2(0, 0.4f));
            };
        }
        var group = scene.CreateObject("group");
        var turner = group.AddComponent<Rigidbody2D>();
        group.AddComponent<Hooks>().OnFixedUpdate = _ => turner.MoveRotation(turner.Rotation + 3);
        for (int i = 0; i < 6; i++) Build.Circle(scene, "target", new Vector2(i * 0.3f, 0), 0.2f, group);
        // The duration of 10,000 far outlasts the 20 seconds stepped here, so the sequence never
        // completes during the measurement.
        scene.Tweens.Sequence().Append(Tween.LocalMoveX(group, 1, 10_000)).Append(Tween.ShakeScale(group, 10_000, 0.1f, 1, 90, true));
        var hint = scene.CreateObject("hint", group);
        var owner = scene.CreateObject("owner").AddComponent<Hooks>();
        owner.StartRoutine("blink", Blink());
        owner.StartRoutine("frames", EveryFrame());
        // Room for every contact the probes record, so the recording allocates nothing.
        foreach (var hooks in new List<Hooks>(scene.Objects.Select(o => o.GetComponent<Hooks>()).OfType<Hooks>()))
            hooks.Contacts.Capacity = 1000;
        // Warm-up: whatever grows on first use must do so before the counter is read.
        host.Step(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that contacts really were reported; without them the zero below would say little
        // about physics.
        Assert.True(Build.HooksOf(group.GetChild(0)).Contacts.Count > 20);
        Assert.Equal(0, allocated);

        IEnumerator<Wait> Blink()
        {
            while (true)
            {
                // Toggles the object about every six frames, so activation changes are part of the
                // measured work.
                yield return Wait.For(0.2f);
                hint.SetActive(!hint.ActiveSelf);
            }
        }

        static IEnumerator<Wait> EveryFrame()
        {
            while (true) yield return Wait.Frame;
        }
    }

    [Fact]
    public void RoutinesRestartingByNameAndRepeatingTransientSequences_AllocateNothingOnceWarm()
    {
        var host = new ManualClockHost(1f / 30);
        var scene = host.Scene;
        var shuttlers = new List<Shuttler>();
        for (int i = 0; i < 8; i++)
        {
            var shuttler = scene.CreateObject("shuttler").AddComponent<Shuttler>();
            // Gives legs of 2, 3 or 4 frames, so the shuttlers do not all share one rhythm.
            shuttler.FramesPerLeg = 2 + i % 3;
            shuttler.Go("Out");
            shuttlers.Add(shuttler);
        }
        // A lamp that swaps on a timer, as the inside teleporters do: one routine started again and again by name.
        var lamp = scene.CreateObject("lamp").AddComponent<Hooks>();
        var cycle = new LampCycle(lamp);
        // The same cycle object is started again only after it has ended, so a restart needs no
        // new routine object.
        lamp.OnUpdate = h => { if (!cycle.IsBusy) h.StartRoutine("cycle", cycle); };
        host.Step(200);

        // Both counters are read before measuring, so the later differences count only restarts
        // within the measured frames.
        int handOvers = shuttlers.Sum(s => s.HandOvers);
        int cycles = cycle.Runs;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shuttlers.Sum(s => s.HandOvers) - handOvers > 500);
        Assert.True(cycle.Runs - cycles > 20);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A two-step routine: the first step turns the lamp red and starts a pulse, the second turns
    /// it green and ends the run.
    /// </summary>
    private sealed class LampCycle(Hooks lamp) : ReusableRoutine
    {
        private bool red;

        public int Runs { get; private set; }

        /// <summary>
        /// The instance is reused, so red must be cleared here; left true, the next run would end
        /// on its first step.
        /// </summary>
        protected override void Restart()
        {
            Runs++;
            red = false;
        }

        protected override bool Next(out Wait wait)
        {
            wait = Wait.For(0.2f);
            lamp.GameObject.Tag = red ? "green" : "red";
            if (red) return false;
            red = true;
            // The pulse grows for 0.1 and shrinks for 0.1, which together match the 0.2 wait, and
            // it returns the scale to 1 for the next run.
            lamp.Scene.Tweens.Transient().Append(Tween.Scale(lamp.GameObject, 1.1f, 0.1f)).Append(Tween.Scale(lamp.GameObject, 1f, 0.1f));
            return true;
        }
    }
}
