/*
 * Builds a parent with one spinning child, or places a ready template, and checks the speed that
 * the rotator ends up with and how far its body turns. The speed depends on the names of both
 * objects, so the cases vary only those names. Motion is measured on the physics step by fixing
 * the frame length and comparing world rotations between frames.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>The group rotator: its speed drawn by size and parent, turning on physics steps whatever the play state.</summary>
[Collection(GameCollection.Name)]
public sealed class RotatorTests
{
    /// <summary>
    /// The default of 42 lies outside the drawn ranges, which run from 75 to 200, so a speed that
    /// was never drawn cannot pass for a drawn one. The parent is returned, and the spinner is its
    /// child 0.
    /// </summary>
    private static GameObject Spinner(string name, string parentName, float templateSpeed = 42)
    {
        var parent = new GameObject(parentName);
        var spinner = new GameObject(name);
        spinner.SetParent(parent);
        spinner.AddComponent<Rigidbody2D>();
        spinner.AddComponent<Target_Rotate>().rotationSpeed = templateSpeed;
        return parent;
    }

    /// <summary>
    /// A static rotator parent adds 50 to both ends of a range, and each further target takes off
    /// 25. Names without a size prefix get no draw, so the last case must keep exactly 42.
    /// </summary>
    [Theory]
    [InlineData("2_Targets_Spin", "2_Targets_Static_Rotator", 175, 200)]
    [InlineData("2_Targets_Spin", "2_Targets_Wheel", 125, 150)]
    [InlineData("3_Targets_Spin", "3_Targets_Static_Rotator", 150, 175)]
    [InlineData("3_Targets_Spin", "3_Targets_Rotator", 100, 125)]
    [InlineData("4_Targets_Spin", "4_Targets_Static_Rotator", 125, 150)]
    [InlineData("4_Targets_Spin", "4_Targets_Inside_Rotator", 75, 100)]
    [InlineData("Spin", "Static_Rotator", 42, 42)]
    public void TheSpeed_IsDrawnByTheGroupsSize_FasterUnderAStaticRotatorParent(string name, string parent, float min, float max)
    {
        var stage = new MotionStage();
        // Twenty placings on one stage make twenty draws, so a range that is slightly off is
        // likely to show. The loop variable only counts.
        for (int seed = 0; seed < 20; seed++)
        {
            var root = stage.Place(Spinner(name, parent));
            Assert.InRange(root.GetChild(0).GetComponent<Target_Rotate>()!.rotationSpeed, min, max);
        }
    }

    [Fact]
    public void EveryPhysicsStep_TurnsTheBodyBySpeedTimesStep_PausedOrNot()
    {
        var stage = new MotionStage();
        stage.Kit.Game.Host.FrameSeconds = 0.02f; // one physics step a frame
        var spin = stage.Place(Spinner("Spin", "Holder", 150)).GetChild(0);
        SV.gameState = GameState.paused;
        stage.Kit.Frames(); // the body moves on the step after the one that asks

        // Measured from the second frame, when the body is already turning: 150 degrees per second
        // times 0.02 second is 3 degrees a step, and 11 steps make 33.
        float before = spin.WorldRotation;
        stage.Kit.Frames();
        Assert.Equal(3f, spin.WorldRotation - before, 3);
        stage.Kit.Frames(10);
        Assert.Equal(33f, spin.WorldRotation - before, 3);
    }

    [Fact]
    public void TheTargetsTriggers_TurnWithTheGroup()
    {
        var stage = new MotionStage();
        var root = stage.Place("2_Targets_Static_Rotator");
        var target = MotionStage.Targets(root)[0].GameObject;
        var start = target.WorldPosition;

        stage.Kit.Wait(0.5); // at 175 to 200 degrees per second: close to half a turn

        var moved = target.WorldPosition;
        Assert.True(MathF.Abs(moved.Y - start.Y) > 0.3f, $"{start} -> {moved}");
        // Tests the collider at the target's new place, since a trigger left behind at the
        // starting point would not contain it.
        Assert.True(target.GetComponent<CircleCollider2D>()!.OverlapPoint(new System.Numerics.Vector2(moved.X, moved.Y)));
    }
}
