/*
 * Follows a big teleporter through its cycle: a contact with the main target switches off its box
 * and the targets' colliders and stops the shuttle, 0.5 s later the group is hittable and moving
 * again, and after 1.25 s the teleporter flips sides and is armed. Place builds a group on its own
 * MotionStage, and Touch forces the contact so no test has to wait for the shuttle to bring it
 * about. The remaining tests cover what must not fire it, when it is silent, and removal halfway
 * through.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>The big teleporter: what fires it, what it does to the group over 0.5 s and 1.25 s, where it goes next, and its sound.</summary>
[Collection(GameCollection.Name)]
public sealed class BigTeleporterTests
{
    /// <summary>
    /// Teleporter sits on the child of that name, while Shuttle, which moves the group sideways,
    /// sits on the root.
    /// </summary>
    private sealed record Rig(MotionStage Stage, GameObject Root, Target_Teleport_Big Teleporter, Target_Teleport_BigMoveX Shuttle);

    private static Rig Place(string template = "2_Targets_BigTeleporter_Right", int seed = 1)
    {
        var stage = new MotionStage(seed);
        MotionStage.Audible();
        var root = stage.Place(template);
        var teleporter = root.FindChild("Teleporter")!.GetComponent<Target_Teleport_Big>()!;
        return new Rig(stage, root, teleporter, root.GetComponent<Target_Teleport_BigMoveX>()!);
    }

    /// <summary>
    /// The box doubles as the armed sign in these tests: enabled means a contact can fire the
    /// teleporter, disabled means a teleport is under way.
    /// </summary>
    private static BoxCollider2D Box(Rig rig) => rig.Teleporter.GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>Puts the teleporter right where the main target stands, so the next physics step touches it.</summary>
    private static void Touch(Rig rig)
    {
        // Only x is changed; y and z stay as the template set them. The contact itself comes with
        // the next physics step, so callers must advance frames after this.
        var main = rig.Teleporter.mainTarget.WorldPosition;
        var t = rig.Teleporter.teleporter;
        t.WorldPosition = new Vector3(main.X, t.WorldPosition.Y, t.WorldPosition.Z);
    }

    [Fact]
    public void AtCreation_TheMainTargetGetsItsBoxAndTag_AndTheTeleporterAPlaceInItsRange()
    {
        // The left version is the mirror image of the right one, so its x scale must be -1 and its
        // direction "left".
        foreach (var (template, scaleX) in new[] { ("2_Targets_BigTeleporter_Right", 1f), ("3_Targets_BigTeleporter_Left", -1f) })
        {
            var rig = Place(template);
            var main = rig.Teleporter.mainTarget;
            Assert.Equal("mainTarget", main.Tag);
            Assert.Equal(new Vector2(128, 128), main.GetComponent<BoxCollider2D>()!.Size);
            Assert.Equal(scaleX, rig.Teleporter.teleporter.LocalScale.X);
            Assert.Equal(scaleX > 0 ? "right" : "left", rig.Teleporter.direction);
            AssertInRange(rig);
        }
    }

    private static void AssertInRange(Rig rig)
    {
        // The two markers may stand in either order, so the range is taken from the smaller x to
        // the larger, with a little slack for float rounding.
        float a = rig.Teleporter.instantiate_Target_01.WorldPosition.X, b = rig.Teleporter.instantiate_Target_02.WorldPosition.X;
        Assert.InRange(rig.Teleporter.teleporter.WorldPosition.X, MathF.Min(a, b) - 1e-5f, MathF.Max(a, b) + 1e-5f);
    }

    [Fact]
    public void AContact_DisarmsFor125Seconds_TheTargetsCannotBeHitFor05_ThenItFlipsAndMoves()
    {
        var rig = Place();
        var kit = rig.Stage.Kit;
        var circles = MotionStage.Targets(rig.Root).Select(t => t.GameObject.GetComponent<CircleCollider2D>()!).ToList();
        Touch(rig);
        kit.Frames();
        Assert.False(Box(rig).Enabled);
        // The clock is read after the contact frame, and the next waits aim at fixed offsets from
        // it. Waiting for the difference keeps frame rounding from adding up from one wait to the
        // next.
        double fired = kit.Clock;
        Assert.All(circles, c => Assert.False(c.Enabled));
        Assert.False(rig.Shuttle.isRunning);
        Assert.Equal(1, rig.Stage.Played("bigTeleport"));

        // Samples just before the 0.5 s mark and then at it, to pin the moment the colliders
        // return instead of merely showing that they do.
        kit.Wait(fired + 0.45 - kit.Clock);
        Assert.All(circles, c => Assert.False(c.Enabled));
        kit.Wait(fired + 0.5 - kit.Clock);
        Assert.All(circles, c => Assert.True(c.Enabled));
        Assert.True(rig.Shuttle.isRunning);
        // The main target was put down at the destination's x (the shuttle may have taken it a frame on) and grows back.
        Assert.InRange(rig.Teleporter.mainTarget.LocalPosition.X - rig.Teleporter.teleportDestination.LocalPosition.X, -20, 20);
        // A scale still below 0.9 shows that the main target is only partly grown back at this
        // moment.
        Assert.True(rig.Teleporter.mainTarget.LocalScale.X < 0.9f);

        // At 1.2 s nothing has flipped yet; the extra 0.1 s leads past the 1.25 s mark, where the
        // box, direction and mirrored scale must all have changed.
        kit.Wait(fired + 1.2 - kit.Clock);
        Assert.False(Box(rig).Enabled);
        Assert.Equal("right", rig.Teleporter.direction);
        kit.Wait(0.1);
        Assert.True(Box(rig).Enabled);
        Assert.Equal("left", rig.Teleporter.direction);
        Assert.Equal(-1, rig.Teleporter.teleporter.LocalScale.X);
        AssertInRange(rig);
    }

    [Fact]
    public void AContactWhileAHitIsResolved_IsDropped_NotKeptForLater()
    {
        var rig = Place();
        // The flag stands for a hit being resolved and must be set before the contact. After it is
        // cleared, five more frames give a contact that had been kept a chance to fire, which
        // would show in the box, the shuttle or the sound.
        SV.targetTriggerFlag = true;
        Touch(rig);
        rig.Stage.Kit.Frames(2);
        SV.targetTriggerFlag = false;
        rig.Stage.Kit.Frames(5);

        Assert.True(Box(rig).Enabled);
        Assert.True(rig.Shuttle.isRunning);
        Assert.Equal(0, rig.Stage.Played("bigTeleport"));
    }

    [Fact]
    public void AStarInTheTeleporter_ChangesNothing()
    {
        var rig = Place();
        var kit = rig.Stage.Kit;
        var star = kit.Scene.Instantiate(kit.Lm.mainWeapon, rig.Teleporter.teleporter.WorldPosition);
        // With its own movement off, the star stays in the teleporter for the frames that follow.
        star.GetComponent<ChromaStrike.Play.Weapon>()!.weaponMove = false;
        kit.Frames(3);

        Assert.True(Box(rig).Enabled);
        Assert.Equal(0, rig.Stage.Played("bigTeleport"));
    }

    [Fact]
    public void WithNeitherSideInItsName_TheTeleporterStaysWhereTheTemplatePutIt_ButStillFlipsAfterATeleport()
    {
        var stage = new MotionStage();
        var template = stage.Catalog["2_Targets_BigTeleporter_Right"]; // this stage's own catalogue, so renaming is safe
        // The rename has to come before Place, because the side is taken from the name when the
        // group is created.
        template.Name = "2_Targets_BigTeleporter";
        var placedAt = template.FindChild("Teleporter")!.LocalPosition;
        var root = stage.Place(template);
        var big = root.FindChild("Teleporter")!.GetComponent<Target_Teleport_Big>()!;
        Assert.Equal(placedAt.X, big.teleporter.LocalPosition.X, 3);
        Assert.Equal("right", big.direction); // the template's

        var main = big.mainTarget.WorldPosition;
        big.teleporter.WorldPosition = new Vector3(main.X, big.teleporter.WorldPosition.Y, 0);
        // The wait covers the contact and the full 1.25 s, so the flip is already done.
        stage.Kit.Wait(1.4);

        Assert.Equal("left", big.direction);
        Assert.Equal(-1, big.teleporter.LocalScale.X);
    }

    [Theory]
    [InlineData("another row")]
    [InlineData("diamond show")]
    [InlineData("main menu")]
    public void TheTeleportSound_IsOnlyForTheLiveRowInALevelOutsideTheDiamondShow(string condition)
    {
        var rig = Place();
        // Each case changes one condition and leaves the other two as the stage set them, so the
        // silence has a single cause.
        if (condition == "another row") SV.currentActiveRow = 1;
        if (condition == "diamond show") SV.diamondShow = true;
        if (condition == "main menu") SV.gameMode = GameMode.mainMenu;
        Touch(rig);
        rig.Stage.Kit.Frames();

        Assert.False(Box(rig).Enabled); // it teleported all the same
        Assert.Equal(0, rig.Stage.Played("bigTeleport"));
    }

    [Fact]
    public void TargetsRemovedMidTeleport_AreSkipped_AndAGroupRemovedMidTeleportLeavesNothingBehind()
    {
        var rig = Place("3_Targets_BigTeleporter_Left");
        var kit = rig.Stage.Kit;
        var targets = MotionStage.Targets(rig.Root);
        Touch(rig);
        kit.Frames();
        // The middle target goes while the colliders are off. The wait then passes the 0.5 s mark,
        // where the other two must be switched on again without the missing one getting in the
        // way.
        kit.Lm.DestroyGameObject(targets[1].GameObject, 0);
        kit.Wait(0.6);
        Assert.True(targets[0].GameObject.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(targets[2].GameObject.GetComponent<CircleCollider2D>()!.Enabled);

        var again = Place("2_Targets_BigTeleporter_Right");
        // Counted after the group is placed but before the contact, so routines that the group
        // already runs are included. The final count must be strictly lower: those have to end
        // with the group, as well as the teleport's own.
        int routines = again.Stage.Scene.RoutineCount;
        Touch(again);
        again.Stage.Kit.Frames();
        again.Stage.Kit.Lm.DestroyGameObject(again.Root, 0);
        // Longer than the 1.25 s cycle, so each later step of the teleport would have come due on
        // the removed group.
        again.Stage.Kit.Wait(1.5);
        Assert.True(again.Root.IsDestroyed);
        Assert.True(again.Stage.Scene.RoutineCount < routines, "a routine of the removed group lives on");
    }
}
