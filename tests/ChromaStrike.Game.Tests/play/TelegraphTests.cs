/*
 * Checks that what the player sees agrees with the rules held in the static SV state. Each test
 * builds a fresh GameTestKit, starts a level, moves the game on by stars, frames or waits, then
 * reads picture colours, rotations or a state dump. Expected values come from the constants of the
 * game's own classes, so retuning a colour or a time needs no change here. SV is shared by the
 * whole process, so the class belongs to GameCollection: xUnit does not run tests of one
 * collection in parallel.
 */
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Motion;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Play;

/// <summary>What the rules do, shown: the hit lock, the colour change at the point of aim, upright marks, the lamps' warning.</summary>
[Collection(GameCollection.Name)]
public sealed class TelegraphTests
{
    private static float GlowAlpha(GameTestKit kit) => kit.Lm.feedback.shootLineGlow!.GetComponent<Image>()!.Color.A;

    /// <summary>
    /// Takes the red channel as the brightness, with 1 as full light. A change in green or blue
    /// alone would not show here.
    /// </summary>
    private static float Light(TargetsMainScript t) => t.GameObject.GetComponent<Image>()!.Color.R;

    [Fact]
    public void WhileAHitHoldsTheLock_TheLineDims_AndAStarThatPassesThroughATargetFades()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        kit.Frames();
        Assert.Equal(AimTelegraphs.GlowAlpha, GlowAlpha(kit));
        // Both targets are chosen before any throw, while the live colour is still the one the
        // level started with.
        var live = HitsShooter.LiveTargets(kit);
        var right = live.First(t => t.targetColor == SV.currentActiveColor);
        var other = live.First(t => t != right);

        // Two stars side by side reach the row together: one takes the lock, the other goes through.
        HitsShooter.Throw(kit, right.GameObject.WorldPosition.X);
        HitsShooter.Throw(kit, other.GameObject.WorldPosition.X);
        // The flag is the lock itself. One more frame is run after it rises so that the glow and
        // the second star are drawn in the locked state.
        Assert.True(kit.Game.Host.StepUntil(() => SV.targetTriggerFlag, 90));
        kit.Frames();
        Assert.Equal(AimTelegraphs.LockedGlowAlpha, GlowAlpha(kit));
        // Single also proves that the star which took the lock is gone: two were thrown, and the
        // one left is the one that passed through.
        var through = Assert.Single(HitsShooter.Weapons(kit)).GetComponent<Weapon>()!;
        Assert.True(through.passedThrough);
        Assert.Equal(Weapon.Looks.Passed, through.Shown);
        Assert.Equal(AimTelegraphs.PassedStar, through.picture!.Color);

        Assert.True(kit.Game.Host.StepUntil(() => !SV.targetTriggerFlag, 30));
        kit.Frames();
        Assert.Equal(AimTelegraphs.GlowAlpha, GlowAlpha(kit));
        // Going through a target during the lock must not count as a hit that ends the level.
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void OnTheFrameTheLiveColourChanges_ItsTargetsLightUp_TheOthersDim_AndTheRowsAboveStayDim()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        var right = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        HitsShooter.HitAndTakeLock(kit, right.GameObject);
        // The frame the lock ends is the frame the new live colour is drawn: no frame later.
        Assert.True(kit.Game.Host.StepUntil(() => !SV.targetTriggerFlag, 30));

        var all = new List<TargetsMainScript>();
        kit.Scene.FindComponents(all);
        // Inactive targets and those with their collider switched off are left out, because no
        // star can touch them and the lighting rule is not checked for them.
        foreach (var t in all.Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<ChromaStrike.Platform.Physics.CircleCollider2D>()!.Enabled))
        {
            // The row is tested before the colour: with row 0 live, a target in row 1 is expected
            // at RowsAboveLight even if it has the live colour.
            float expected = t.selfRowNumber > SV.currentActiveRow ? AimTelegraphs.RowsAboveLight
                : t.targetColor == SV.currentActiveColor ? 1f : AimTelegraphs.OtherColourLight;
            Assert.Equal(expected, Light(t));
        }
    }

    [Fact]
    public void AStarWhoseColumnLeadsToAnotherColour_IsTintedAsLost_AndOneUnderTheLiveColourIsNot()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        var wrong = HitsShooter.LiveTarget(kit, ofLiveColour: false);
        HitsShooter.Throw(kit, wrong.GameObject.WorldPosition.X);
        kit.Frames(2);
        var star = Assert.Single(HitsShooter.Weapons(kit)).GetComponent<Weapon>()!;
        Assert.Equal(Weapon.Looks.Doomed, star.Shown);
        Assert.Equal(AimTelegraphs.DoomedStar, star.picture!.Color);

        // The first star must go before the second is thrown. Otherwise Single below would find
        // two, and the first could still reach the wrong target and end play.
        kit.Lm.DestroyAllWithTag("weapon");
        kit.Frames();
        var right = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        HitsShooter.Throw(kit, right.GameObject.WorldPosition.X);
        kit.Frames(2);
        star = Assert.Single(HitsShooter.Weapons(kit)).GetComponent<Weapon>()!;
        Assert.Equal(Weapon.Looks.Plain, star.Shown);
        Assert.Equal(Color.White, star.picture!.Color);
    }

    [Theory]
    [InlineData("3_Targets_Static_Rotator")]
    [InlineData("4_Targets_Inside_Rotator")]
    public void TheTargetsOfATurningGroup_StayUpright(string template)
    {
        var kit = new GameTestKit();
        // Level 2 is given one row holding just the template, so the only turning group in the
        // scene is the one under test.
        SpawnLayouts.Use(kit, 2, SpawnRow.Of((template, 0)));
        kit.StartLevel(2);
        kit.Wait(1.3);
        var holder = kit.Scene.FindComponent<Target_Rotate>()!.GameObject;
        // Guards the check below: in a group that had not turned, the targets would be upright
        // without any correction.
        Assert.True(MathF.Abs(holder.WorldRotation) > 5, "the group did not turn");
        // World rotation is what the player sees, so the targets have to cancel the turn of their
        // holder. The remainder lets whole turns count as upright: 360 gives 0.
        Assert.All(SpawnLayouts.TargetsUnder(holder), t => Assert.InRange(t.GameObject.WorldRotation % 360, -0.01f, 0.01f));
    }

    [Fact]
    public void AnInsideTeleportersLamp_BlinksForHalfASecond_BeforeEverySwap()
    {
        var kit = new GameTestKit();
        kit.StartLevel(13);
        // Captures a new dump at each call, so the conditions below see the lamps as they are at
        // that step and not as they were at the start.
        JsonObject Pair() => StateDump.Capture(kit.Game)["groups"]!.AsArray().Select(g => g!.AsObject()).First(g => g["lamps"] != null);
        string Lamps() => (string)Pair()["lamps"]!;

        // Two rounds show that the warning comes back: the second starts from the red that ended
        // the first and has to pass through green again.
        for (int swap = 0; swap < 2; swap++)
        {
            Assert.True(kit.Game.Host.StepUntil(() => Lamps() == "green", 60), "the lamps stay red");
            Assert.True(kit.Game.Host.StepUntil(() => Lamps() == "warning", 90), "no warning");
            double warned = kit.Clock;
            Assert.True(kit.Game.Host.StepUntil(() => Lamps() == "red", 30), "no swap after the warning");
            // Both changes are noticed only between steps, so the measured time may be off by up
            // to a thirtieth of a second either way. A warning of 0.5 s passes from about 0.467 to
            // 0.533; the 1e-6 absorbs rounding.
            Assert.InRange(kit.Clock - warned, InsideTeleporter.WarningSeconds - 1 / 30.0 - 1e-6, InsideTeleporter.WarningSeconds + 1 / 30.0 + 1e-6);
        }
    }
}
