/*
 * Checks how the carrier, the parent that moves the target rows, changes height in play and around
 * a game over. Tests start a level through Start, put one row at a chosen world height with
 * HitsShooter.PlaceRow, trigger the movement and measure the carrier or the row after some frames.
 * World heights set the thresholds, while carrier travel is measured in local units, 192 to one
 * world unit. Creep goes on during play, so the expected values allow for it with tolerances. Much
 * of the state sits in the static SV, which the tests write directly.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The carrier of the rows: its creep, the one-row step after a clear, and the rise after a game over.</summary>
[Collection(GameCollection.Name)]
public sealed class CarrierTests
{
    private const int Level = 2;

    /// <summary>
    /// With no rows given the level keeps its own layout. A custom layout has to be in place before
    /// StartLevel, which spawns from it.
    /// </summary>
    private static GameTestKit Start(params SpawnRow[] rows)
    {
        var kit = new GameTestKit();
        if (rows.Length > 0) SpawnLayouts.Use(kit, Level, rows);
        kit.StartLevel(Level);
        HitsShooter.StepPerFrame(kit);
        return kit;
    }

    /// <summary>
    /// The collider that a target touches to lose the game; it is switched off once that has
    /// happened.
    /// </summary>
    private static BoxCollider2D Line(GameTestKit kit) => kit.Lm.userShootPlaceTransform.GetComponent<BoxCollider2D>()!;

    [Theory]
    [InlineData(0.01f, 0.0002f)]
    [InlineData(0.1f, 0.002f)]
    public void Creep_ClosesAFractionOfTheDistanceToTheLine_EachStep(float rate, float k)
    {
        // The fraction k is the rate times a 0.02 s step: 0.01 gives 0.0002, so from y = 5 one
        // step moves the carrier down 0.001. Dividing by the current y makes the result
        // independent of the starting height.
        var kit = Start();
        SV.targetsMoverDuration = rate;
        var carrier = kit.Lm.targetsMoverPlace;

        for (int step = 0; step < 3; step++)
        {
            float y = carrier.WorldPosition.Y;
            kit.Frames();
            Assert.Equal(k, (y - carrier.WorldPosition.Y) / y, 6);
        }

        // Creep belongs to play alone: while paused the height must stay exactly equal, with no
        // tolerance.
        SV.gameState = GameState.paused;
        float held = carrier.WorldPosition.Y;
        kit.Frames(5);
        Assert.Equal(held, carrier.WorldPosition.Y);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.99f, false)]
    [InlineData(2.0f, true)]
    [InlineData(3.0f, true)]
    public void RowCleared_StepsTheCarrierDownOneRow_OnlyIfItWasHigh(float clearedRowY, bool steps)
    {
        var kit = Start();
        var carrier = kit.Lm.targetsMoverPlace;
        // Row 1 is live, so row 0 is the one just cleared, and its height decides the step. The
        // limit is inclusive: 2.0 steps and 1.99 does not.
        SV.currentActiveRow = 1;
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[0], clearedRowY);
        float from = carrier.LocalPosition.Y;

        kit.Lm.ResetTargetsMoverPlaceToDown();

        Assert.Equal(GameState.play, SV.gameState);
        Assert.True(kit.Lm.userInputsPlace.GetComponent<BoxCollider2D>()!.Enabled);
        kit.Wait(0.5);
        // Creep alone moves it well under a unit in half a second.
        Assert.Equal(steps ? from - 125 : from, carrier.LocalPosition.Y, steps ? 0.5f : 15f);
        kit.Wait(0.5);
        Assert.Equal(steps ? from - 250 : from, carrier.LocalPosition.Y, steps ? 1f : 30f);
    }

    [Fact]
    public void TargetReachingTheLine_EndsTheGameOnce_AndTheCarrierRisesUntilTheLiveRowIsHigh()
    {
        var kit = Start(SpawnRow.Of(("1_Target", -300), ("1_Target", 0), ("1_Target", 300)), SpawnRow.Of(("1_Target", 0)));
        var row = kit.Lm.levelRows[0];
        kit.Wait(1.5);
        // At 0.2 the targets overlap the line on the next step, which ends the game without
        // waiting for the creep.
        HitsShooter.PlaceRow(kit, row, 0.2f);

        kit.Frames();

        Assert.Equal(GameState.gameOver, SV.gameState);
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
        Assert.False(Line(kit).Enabled);
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("gameOver"));
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            heights.Add(row.WorldPosition.Y);
            kit.Frames();
        }
        // Finds the first recorded height at or above 2. Climbing 1.8 units at about 0.107 a step
        // takes some 17 frames, well below the 50 that make up the one-second limit.
        int stop = heights.FindIndex(y => y >= 2);
        Assert.True(stop > 0, "the live row never got back up to 2");
        Assert.True(stop < 50, "the rise took the whole second");
        for (int i = 1; i <= stop; i++) Assert.True(heights[i] > heights[i - 1], $"no rise at frame {i}");
        Assert.All(heights.Skip(stop), y => Assert.Equal(heights[stop], y));
        // The rise is checked once a step, so it can overshoot 2 by one step at most: 1024 units a
        // second × 0.02 s / 192 = 0.107 world units, plus a little for rounding.
        Assert.InRange(heights[stop], 2, 2 + 1024 * 0.02f / 192 + 1e-4f);
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("gameOver"));
    }

    [Fact]
    public void Rise_LastsAtMostOneSecond()
    {
        var kit = Start();
        var row = kit.Lm.levelRows[0];
        // The line is off after a target reached it, so nothing crossing it now ends the game again.
        Line(kit).Enabled = false;
        // From -4 the row would need 6 × 192 = 1152 units to reach 2, more than the 1024 one
        // second allows, so time ends this rise and not height.
        HitsShooter.PlaceRow(kit, row, -4);
        float from = kit.Lm.targetsMoverPlace.LocalPosition.Y;

        kit.Lm.GameOver();
        kit.Wait(1.5);

        // Up to two steps of 0.02 s may be missing from the full 1024. The row then ends near -4 +
        // 1024 / 192 = 1.33, still under 2.
        Assert.InRange(kit.Lm.targetsMoverPlace.LocalPosition.Y - from, 1024 - 1024 * 0.04f, 1024);
        Assert.True(row.WorldPosition.Y < 2);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    [InlineData(3.0f, false)]
    public void GameOver_RaisesTheCarrier_OnlyWithTheLiveRowClose(float liveRowY, bool rises)
    {
        var kit = Start();
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[0], liveRowY);
        float from = kit.Lm.targetsMoverPlace.LocalPosition.Y;

        kit.Lm.GameOver();
        kit.Wait(0.1);

        // Creep only lowers the carrier, so a gain of more than one unit can come only from the
        // rise. The limit of 1.0 is inclusive.
        Assert.Equal(rises, kit.Lm.targetsMoverPlace.LocalPosition.Y > from + 1);
    }

    [Fact]
    public void WrongColourHit_WithTheLiveRowHigh_MakesNoUpStep()
    {
        var kit = Start(SpawnRow.Of(("3_Targets_Static", 0)), SpawnRow.Of(("1_Target", 0)));
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[0], 3);
        var wrong = HitsShooter.LiveTarget(kit, ofLiveColour: false);

        double contact = HitsShooter.HitAndTakeLock(kit, wrong.GameObject);
        // Waits until half a second after the contact, whatever time the hit itself used up, so
        // the game over has settled before the height is noted.
        kit.Wait(contact + 0.5 - kit.Clock);
        Assert.Equal(GameState.gameOver, SV.gameState);
        float at = kit.Lm.targetsMoverPlace.LocalPosition.Y;
        // Longer than the one second a rise may last, so a rise that began late would show as
        // well.
        kit.Wait(1.2);

        Assert.Equal(at, kit.Lm.targetsMoverPlace.LocalPosition.Y);
        Assert.InRange(kit.Lm.levelRows[0].WorldPosition.Y, 2.9f, 3);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.9f, false)]
    public void DiamondShowStart_HurriesTheCarrierForThreeSeconds_OnlyWithTheDiamondRowHigh(float diamondRowY, bool hurries)
    {
        var kit = Start();
        // As at the show's start: rows 0 to 3 cleared and gone.
        for (int r = 0; r < 4; r++) kit.Lm.levelRows[r].SetActive(false);
        SV.currentActiveRow = 4;
        HitsShooter.PlaceRow(kit, kit.Lm.diamondPlaceRow, diamondRowY);

        kit.Lm.diamondsGenerator.MoveTargetsMoverPlaceFor3Second();
        kit.Wait(2.9);

        // The checks at 2.9 s and 3.1 s bracket the three seconds. With the diamond row below 2
        // the rate stays at 0.01 throughout.
        Assert.Equal(hurries ? 0.1f : 0.01f, SV.targetsMoverDuration);
        kit.Wait(0.2);
        Assert.Equal(0.01f, SV.targetsMoverDuration);
    }
}
