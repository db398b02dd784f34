/*
 * Checks the bot's aim against real moving groups placed on a small stage. The forecast is
 * compared with where a target really is after the same time has passed; the other two tests watch
 * when AimAt returns null, which means the bot holds its throw. Those two give the targets the
 * active colour, so that colour is no reason to hold. Frames are stepped by hand, and what is
 * compared has to be read before the next step.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>How the autoplayer reads moving groups: where a target will be when a star arrives, and when not to throw.</summary>
[Collection(GameCollection.Name)]
public sealed class AutoplayerForecastTests
{
    [Theory]
    [InlineData("2_Targets_Static_Rotator")]
    [InlineData("4_Targets_Wheel")]
    [InlineData("3_Targets_Right")]
    [InlineData("2_Targets_Left")]
    [InlineData("2_Targets_BigTeleporter_Right")]
    public void TheForecast_PutsATargetWithinAFewUnitsOfWhereItIsAQuarterSecondLater(string template)
    {
        var stage = new MotionStage();
        var root = stage.Place(template);
        // Far from its teleporter, so that only the shuttle moves it.
        root.FindChild("Teleporter")?.SetActive(false);
        var target = MotionStage.Targets(root)[0].GameObject;
        const float ahead = 0.25f;
        float frame = 1f / 30f;

        // Forty waits of a quarter second cover ten seconds, so the guess is tried at many points
        // of the movement and not just at the start.
        for (int k = 0; k < 40; k++)
        {
            // The guess has to be made before the wait, from the present state alone.
            var guess = MotionForecast.Where(target, stage.Kit.Clock, ahead, frame);
            var now = target.WorldPosition;
            stage.Kit.Wait(ahead);
            var then = target.WorldPosition;
            // Off by a small share of how far it went (a turning group steps a frame apart from the guess).
            float went = Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(then.X, then.Y));
            // The allowed error grows with the distance covered: a target that moved 10 units may
            // be off by 0.05 + 1 = 1.05, one that stood still by 0.05.
            float off = Vector2.Distance(guess, new Vector2(then.X, then.Y));
            Assert.True(off <= 0.05f + 0.1f * went, $"step {k}: guessed {guess}, was {then}, moved {went}");
        }
    }

    [Fact]
    public void TheBot_HoldsFireAtAGroupBeingTeleported_AndAimsAgainOnceItHasSettled()
    {
        var stage = new MotionStage();
        MotionStage.Audible();
        var root = stage.Place("2_Targets_BigTeleporter_Right");
        foreach (var t in MotionStage.Targets(root)) t.targetColor = SV.currentActiveColor;
        var big = root.FindChild("Teleporter")!.GetComponent<Target_Teleport_Big>()!;
        var bot = new AutoplayBot(stage.Scene, stage.Kit.Lm);
        stage.Kit.Wait(2); // grown in

        var main = big.mainTarget.WorldPosition;
        // Puts the teleporter level with the main target and keeps its own height, which sets off
        // the teleport in the next frames.
        big.teleporter.WorldPosition = new Vector3(main.X, big.teleporter.WorldPosition.Y, 0);
        stage.Kit.Frames();
        // The switched-off collider marks the teleport as under way. Without this check the loop
        // below could run zero times and prove nothing.
        Assert.False(big.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        while (!big.GameObject.GetComponent<BoxCollider2D>()!.Enabled)
        {
            Assert.Null(bot.AimAt(liveColour: true));
            stage.Kit.Frames();
        }
        Assert.True(stage.Kit.Game.Host.StepUntil(() => bot.AimAt(liveColour: true) != null, 120), "never aimed again");
    }

    [Fact]
    public void TheBot_ThrowsAtAnInsideTeleporterOnlyBetweenSwaps()
    {
        var stage = new MotionStage();
        MotionStage.Audible();
        var root = stage.Place("3_Targets_Inside_Static");
        foreach (var t in MotionStage.Targets(root)) t.targetColor = SV.currentActiveColor;
        var inside = root.GetChild(0).GetComponent<InsideTeleporter>()!;
        // Kept as the reference for red; the loop compares the sprite shown on the lamp with it.
        var red = inside.lightSprites[0];
        var bot = new AutoplayBot(stage.Scene, stage.Kit.Lm);
        SV.currentActiveWeapon = null;
        int aimedInRed = 0, aimed = 0;

        for (int f = 0; f < 300; f++)
        {
            // Its own frames watch the lamps; taps it makes fly off harmlessly in the menu.
            bot.BeforeFrame();
            // The lamp and the aim are read in the same frame, before the stage moves on, so they
            // belong to the same moment.
            bool isRed = inside.lightPlace.GetChild(1).GetComponent<ChromaStrike.Platform.UI.Image>()!.Sprite == red;
            if (bot.AimAt(liveColour: true) != null) { aimed++; if (isRed) aimedInRed++; }
            stage.Kit.Frames();
        }

        Assert.Equal(0, aimedInRed);
        // A bot that does not aim at all would also have no throws in red, so a fair number of
        // aimed frames is required as well.
        Assert.True(aimed > 30, $"aimed in only {aimed} frames");
    }
}
