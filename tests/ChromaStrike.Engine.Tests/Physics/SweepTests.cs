/*
 * Checks that a collider carried by a moving or turning body also touches what lies between its
 * poses in two steps, and that this sweep invents no contacts. Movement is set per physics step,
 * through Build.Drive or a FixedUpdate hook, and the host's 0.02 s frames run one such step each.
 * The tests choose speeds and sizes by which the resting poses alone would give a wrong or missing
 * answer, then compare the names of the contacts recorded.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Physics;

public sealed class SweepTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    public static TheoryData<float, bool> StartOffsets()
    {
        var data = new TheoryData<float, bool>();
        // The offsets spread over one 0.4 step to vary where the weapon stops near the target.
        // From 0 it stops at 4.8 and 5.2, clear of the target's 4.99 to 5.01; from 0.2 it stops
        // right on it at 5.
        foreach (float y in new[] { 0f, 0.03f, 0.1f, 0.17f, 0.2f, 0.25f, 0.31f, 0.35f, 0.399f })
        {
            data.Add(y, false);
            data.Add(y, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StartOffsets))]
    public void ASmallBoxRisingPointFourPerStep_NeverPassesAThinTargetUnreported(float startY, bool bodyOnParent)
    {
        // Samples of the weapon sit 0.4 apart with gaps of 0.3: only the sweep can see the target.
        var target = Build.Box(Scene, "target", new Vector2(0, 5), new Vector2(2, 0.02f));
        GameObject weapon;
        if (bodyOnParent)
        {
            var carrier = Scene.CreateObject("carrier");
            carrier.LocalPosition = new Vector3(0, startY, 0);
            carrier.AddComponent<Hooks>();
            Build.Drive(carrier, new Vector2(0, 0.4f));
            // The collider sits on a child without a body of its own, so the sweep has to follow
            // the body of its parent.
            weapon = Build.Box(Scene, "weapon", Vector2.Zero, new Vector2(0.1f, 0.1f), carrier);
        }
        else
        {
            weapon = Build.Box(Scene, "weapon", new Vector2(0, startY), new Vector2(0.1f, 0.1f));
            Build.Drive(weapon, new Vector2(0, 0.4f));
        }

        host.Step(30);

        // Thirty steps of 0.4 make 12 units, so the weapon has surely gone past the target at 5,
        // and a missing contact cannot come from falling short.
        Assert.True(weapon.WorldPosition.Y > 10);
        // A single entry also shows that a crossing is not reported again by the sweep of the next
        // step.
        Assert.Equal(["target"], Build.ContactNames(weapon));
        Assert.Equal(["weapon"], Build.ContactNames(target));
    }

    [Fact]
    public void TwoBodiesMovingTowardsEachOtherBetweenSteps_StillMeet()
    {
        var weapon = Build.Box(Scene, "weapon", new Vector2(0, 0.05f), new Vector2(0.1f, 0.1f));
        Build.Drive(weapon, new Vector2(0, 0.4f));
        var row = Build.Box(Scene, "row", new Vector2(0, 3), new Vector2(2, 0.02f));
        // After four steps the weapon is at 1.65 and the row at 1.8, after five at 2.05 and 1.5.
        // They swap sides without overlapping at either moment, so the sweep must count the
        // movement of both.
        Build.Drive(row, new Vector2(0, -0.3f));

        host.Step(10);

        Assert.Equal(["row"], Build.ContactNames(weapon));
    }

    [Fact]
    public void ATurningCircle_StaysACircleWhileItSweeps()
    {
        // The neighbour lies off the circle's diagonal: inside its bounding square, outside the circle.
        var disc = Build.Circle(Scene, "disc", Vector2.Zero, 0.5f);
        var body = disc.AddComponent<Rigidbody2D>();
        Build.HooksOf(disc).OnFixedUpdate = _ => body.MoveRotation(body.Rotation + 3);
        // The centres are 1.06 apart and the radii add up to 1, so a gap of 0.06 remains at every
        // angle.
        var neighbour = Build.Circle(Scene, "neighbour", new Vector2(0.75f, 0.75f), 0.5f);

        host.Step(20);

        // Twenty steps of 3 degrees prove that the disc did turn, so the empty list below is not
        // due to a body at rest.
        Assert.Equal(60, disc.LocalRotation, 3);
        Assert.Empty(Build.HooksOf(neighbour).Contacts);
    }

    [Fact]
    public void DiagonalNeighboursOnACreepingCarrier_DoNotTouch()
    {
        var carrier = Scene.CreateObject("carrier");
        carrier.LocalPosition = new Vector3(0, 5, 0);
        carrier.AddComponent<Hooks>();
        Build.Drive(carrier, new Vector2(0, -0.002f));
        var a = Build.Circle(Scene, "a", Vector2.Zero, 0.5f, carrier);
        var b = Build.Circle(Scene, "b", new Vector2(0.75f, 0.75f), 0.5f, carrier);
        var box = Build.Box(Scene, "box", new Vector2(-0.75f, 0.75f), new Vector2(0.5f, 0.5f), carrier);
        // Turned by 45 degrees, the box has a bounding square that reaches 0.35 each way and cuts
        // into that of circle a, while the shapes themselves stay about 0.31 apart. A sweep
        // working with bounds alone would report a contact.
        box.LocalRotation = 45;

        host.Step(10);

        Assert.Empty(Build.ContactNames(a));
        Assert.Empty(Build.ContactNames(b));
        Assert.Empty(Build.ContactNames(box));
    }

    [Fact]
    public void AQuicklyTurningBar_SweepsTheTargetBetweenTwoOfItsAngles()
    {
        var bar = Build.Box(Scene, "bar", Vector2.Zero, new Vector2(2, 0.1f));
        var body = bar.AddComponent<Rigidbody2D>();
        Build.HooksOf(bar).OnFixedUpdate = _ => body.MoveRotation(body.Rotation + 40);
        // At 20 degrees, between the bar's poses at 0 and 40.
        var angle = 20 * MathF.PI / 180;
        // Lying 0.9 from the centre, the target is 0.31 away from the bar's axis in both poses,
        // far more than the 0.07 at which they would touch.
        var target = Build.Circle(Scene, "target", new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.9f, 0.02f);

        host.Step();

        Assert.Equal(["bar"], Build.ContactNames(target));
    }

    [Fact]
    public void ACloneOfALiveObject_SweepsWithItsOwnBody()
    {
        var mover = Build.Box(Scene, "weapon", new Vector2(-5, 0), new Vector2(0.1f, 0.1f));
        var body = Build.Drive(mover, new Vector2(0, 0.01f));
        host.Step(2);
        // The original is halted and stands at x = -5, so only the clone can reach the target at x
        // = 5.
        Build.HooksOf(mover).OnFixedUpdate = null;
        var target = Build.Box(Scene, "target", new Vector2(5, 3), new Vector2(2, 0.02f));

        var clone = Scene.Instantiate(mover, new Vector3(5, 0.1f, 0));
        var cloneBody = clone.GetComponent<Rigidbody2D>()!;
        // The clone needs a hook that moves cloneBody, because a hook holding the original's body
        // would move the wrong object. It stops at 2.9 and 3.3, on either side of the target at 3.
        Build.HooksOf(clone).OnFixedUpdate = _ => cloneBody.MovePosition(cloneBody.Position + new Vector2(0, 0.4f));
        host.Step(15);

        Assert.NotSame(body, cloneBody);
        Assert.Equal(["weapon (Clone)"], Build.ContactNames(target));
    }

    [Fact]
    public void ABodyAddedAtRunTime_SweepsTheCollidersAlreadyOnItsObject()
    {
        var other = Build.Box(Scene, "other", new Vector2(-5, 0), new Vector2(0.1f, 0.1f));
        // Another body is already moving before the weapon gets one, so the late body joins
        // physics that is under way.
        Build.Drive(other, new Vector2(0, 0.01f));
        var weapon = Build.Box(Scene, "weapon", new Vector2(0, 0.1f), new Vector2(0.1f, 0.1f));
        var target = Build.Box(Scene, "target", new Vector2(0, 3), new Vector2(2, 0.02f));
        host.Step(2);

        // Until now the weapon was a collider without a body; the new body must take over that
        // existing collider for its sweep to meet the target.
        Build.Drive(weapon, new Vector2(0, 0.4f));
        host.Step(15);

        Assert.Equal(["weapon"], Build.ContactNames(target));
    }
}
