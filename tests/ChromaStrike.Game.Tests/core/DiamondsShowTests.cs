/*
 * Follows the diamond show from the first hit to its end, and what is left of it when a level is
 * abandoned. Most tests let DiamondsShow.Start clear four rows for real, then shoot diamonds or
 * let them sink past the line. SV.levelDiamondCount counts down from 25 and the store holds the
 * same number under levelDiamondCount, so both are checked. The show's flag may outlast the last
 * diamond: it drops at once when the live row is low, and after a one-second carrier step when it
 * is high.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The diamond show: a star on a diamond pays 10 and spends it; the 25th removed, hit or lost, ends the show.</summary>
[Collection(GameCollection.Name)]
public sealed class DiamondsShowTests
{
    // The leftmost diamond of the lowest line; a star a little left of its centre touches no other diamond.
    private const int Leftmost = 0;
    /// <summary>
    /// 20 canvas units at 192 to the world unit, about 0.104.
    /// </summary>
    private const float LeftOfCentre = 20f / 192f;

    /// <summary>
    /// True only when all three power-up buttons accept clicks; the show keeps them off and its end
    /// turns them back on.
    /// </summary>
    private static bool OptionsOn(GameTestKit kit) =>
        new[] { kit.Lm.bombSpriteGameObject, kit.Lm.rocketSpriteGameObject, kit.Lm.laserSpriteGameObject }
            .All(b => b.GetComponent<Button>()!.Interactable);

    [Fact]
    public void StarOnADiamond_PaysTen_ShowsTheReward_Shrinks_AndSpendsIt()
    {
        var kit = DiamondsShow.Start();
        var diamond = kit.Lm.diamonds[Leftmost];
        var label = diamond.GetChild(0);
        int balance = kit.Store.GetInt("diamondCount");
        // Taken before the hit so the stored count can be checked as a change of one.
        int stored = kit.Store.GetInt("levelDiamondCount");
        float x = diamond.WorldPosition.X - LeftOfCentre;

        DiamondsShow.Shoot(kit, x);
        // Shoot returns when the star is gone, so this clock reading stands for the moment of
        // contact, from which the half-second shrink is timed.
        double hit = kit.Clock;

        Assert.Equal(balance + 10, kit.Store.GetInt("diamondCount"));
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("getDiamond"));
        Assert.True(label.ActiveSelf);
        Assert.Equal("+10", label.GetComponent<Text>()!.Value);
        Assert.False(diamond.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(stored - 1, kit.Store.GetInt("levelDiamondCount"));
        Assert.Equal(24, SV.levelDiamondCount);

        // A second star in the same column flies on past it while it shrinks: the diamond is spent.
        HitsShooter.Throw(kit, x);
        var second = HitsShooter.Weapons(kit).Single();
        bool passed = false, halfway = false;
        // The shrink lasts 0.5 s. The small allowance keeps clock rounding from running the loop
        // one frame too far, where the diamond is already inactive.
        while (kit.Clock < hit + 0.5 - 1e-6)
        {
            Assert.True(diamond.ActiveSelf);
            // Being 0.3 above the diamond means that the star went through its place without being
            // used up.
            if (!second.IsDestroyed && second.WorldPosition.Y > diamond.WorldPosition.Y + 0.3f) passed = true;
            // Checked once, at the first frame from 0.25 s on: the diamond is between its full
            // size and nothing while the reward label has grown past 1.2.
            if (!halfway && kit.Clock >= hit + 0.25 - 1e-6)
            {
                halfway = true;
                Assert.InRange(diamond.LocalScale.X, 0.05f, 0.95f);
                Assert.True(label.LocalScale.X > 1.2f);
            }
            kit.Frames();
        }
        Assert.True(passed, "the second star did not get past the spent diamond");
        Assert.False(diamond.ActiveSelf);
        Assert.True(kit.Game.Host.StepUntil(() => second.IsDestroyed, 60));
        // Repeats the balance and both counts after the second star has gone, to show that a spent
        // diamond pays nothing more.
        Assert.Equal(balance + 10, kit.Store.GetInt("diamondCount"));
        Assert.Equal(24, SV.levelDiamondCount);
        Assert.Equal(stored - 1, kit.Store.GetInt("levelDiamondCount"));
        Assert.True(SV.diamondShow);
    }

    [Fact]
    public void TwentyFifthHit_IsPaid_WithoutAShrink_HidesTheRowAtOnce_AndStepsTheCarrierOn()
    {
        var kit = DiamondsShow.Start();
        // Leaves a single diamond, so the next hit is the 25th.
        DiamondsShow.ShootUntil(kit, 1);
        var last = DiamondsShow.Lowest(kit)!;
        int balance = kit.Store.GetInt("diamondCount");
        Assert.Equal(1, kit.Store.GetInt("levelDiamondCount"));
        var carrier = kit.Lm.targetsMoverPlace;

        HitsShooter.Throw(kit, last.WorldPosition.X);
        // A star in an empty column, in flight when the show ends.
        HitsShooter.Throw(kit, 2.6f);
        Assert.True(kit.Game.Host.StepUntil(() => SV.levelDiamondCount == 0, 30));
        // Read in the frame where the count reaches 0, before the carrier's step has moved it
        // noticeably.
        float from = carrier.LocalPosition.Y;

        Assert.Equal(balance + 10, kit.Store.GetInt("diamondCount"));
        Assert.Equal(0, kit.Store.GetInt("levelDiamondCount"));
        Assert.False(kit.Lm.diamondPlaceRow.ActiveSelf);
        // The last diamond gets neither reward label nor shrink, since its row is hidden in the
        // same moment. The scale is read again half a second later to catch a shrink that starts
        // late.
        Assert.False(last.GetChild(0).ActiveSelf);
        Assert.Equal(1, last.LocalScale.X);
        // Ending the show also clears the stars still in flight, including the one that hit
        // nothing.
        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.True(OptionsOn(kit));
        // With the live row at 2 or higher the carrier steps on, and the flag stays up during that
        // second. Below 2 the later checks would not apply.
        Assert.True(kit.Lm.levelRows[SV.currentActiveRow].WorldPosition.Y >= 2, "this case wants the live row still high");
        Assert.True(SV.diamondShow);
        kit.Wait(0.5);
        Assert.Equal(1, last.LocalScale.X);
        Assert.True(SV.diamondShow);
        kit.Wait(0.5);
        Assert.False(SV.diamondShow);
        // This step is 200 local units, shorter than the 250 that follow an ordinary cleared row.
        Assert.Equal(from - 200, carrier.LocalPosition.Y, 1f);
    }

    [Fact]
    public void AllDiamondsLostPastTheLine_PayNothing_AndStillEndTheShow()
    {
        var kit = DiamondsShow.Start();
        int balance = kit.Store.GetInt("diamondCount");
        // Past the hurried three seconds, bring the row down faster than the normal creep.
        kit.Wait(3.1);
        // Confirms that the hurry has ended and put the normal rate back. A rate written any
        // earlier would be overwritten when it does.
        Assert.Equal(0.01f, SV.targetsMoverDuration);
        SV.targetsMoverDuration = 0.5f;

        Assert.True(kit.Game.Host.StepUntil(() => SV.levelDiamondCount == 0, 900), $"{SV.levelDiamondCount} diamonds left");

        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
        Assert.Equal(0, kit.Game.Host.Audio.CountOf("getDiamond"));
        Assert.Equal(0, kit.Store.GetInt("levelDiamondCount"));
        Assert.False(kit.Lm.diamondPlaceRow.ActiveSelf);
        Assert.True(OptionsOn(kit));
        Assert.True(kit.Lm.levelRows[SV.currentActiveRow].WorldPosition.Y < 2);
        // The row was brought down below 2, so there is no carrier step and the flag is already
        // down in the frame that lost the last diamond.
        Assert.False(SV.diamondShow);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.0f, true)]
    [InlineData(1.5f, false)]
    public void AfterTheShow_TheCarrierStepsOn_OnlyWithTheLiveRowHigh(float liveRowY, bool steps)
    {
        var kit = new GameTestKit();
        kit.StartLevel(DiamondsShow.Level);
        // Builds the state at the show's end by hand, with the flag up and the buttons off, so
        // that only the live row's height varies between the cases.
        SV.currentActiveRow = 4;
        SV.diamondShow = true;
        kit.Lm.DeactiveUserOptions();
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[4], liveRowY);
        var carrier = kit.Lm.targetsMoverPlace;
        float from = carrier.LocalPosition.Y;

        kit.Lm.MoveMoverPlaceAfterDiamondShow();

        // Read before any frame runs: with a step to make the flag stays up until the step is
        // over, otherwise it drops within the call. The limit of 2.0 is inclusive.
        Assert.Equal(steps, SV.diamondShow);
        Assert.True(OptionsOn(kit));
        kit.Wait(1);
        Assert.False(SV.diamondShow);
        Assert.Equal(steps ? from - 200 : from, carrier.LocalPosition.Y, steps ? 1f : 30f);
    }

    // Left from the pause screen mid-show, the flag once stayed up into the next level: its movers stayed silent
    // and the autoplayer shot at diamonds from the first row on (found by the soak).
    [Theory]
    [InlineData("PauseRestartButton")]
    [InlineData("PauseMenuButton")]
    public void ALevelLeftDuringTheShow_StartsTheNextOneWithoutIt(string leave)
    {
        var kit = DiamondsShow.Start();

        kit.Click("PauseButton");
        kit.Click(leave);
        // Restart leads straight into a level, while the menu has to be up with its fade gone
        // before a level can be started from it.
        if (leave == "PauseMenuButton")
        {
            Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.mainUI.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
            kit.StartLevel(DiamondsShow.Level);
        }
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));

        Assert.Equal(0, SV.currentActiveRow);
        Assert.False(SV.diamondShow);
    }

    // The stored count once went on from where a left show stopped, down to -540 over the kill loops.
    [Fact]
    public void TheStoredCountFollowsTheLevel_AcrossShowsLeftHalfWay()
    {
        var kit = DiamondsShow.Start();
        DiamondsShow.ShootUntil(kit, 20);
        Assert.Equal(20, kit.Store.GetInt("levelDiamondCount"));

        kit.Click("PauseButton");
        kit.Click("PauseRestartButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        // The restart puts the stored count back to 25, although the show was left with 20.
        Assert.Equal(25, kit.Store.GetInt("levelDiamondCount"));
        for (int r = 0; r < 4; r++)
        {
            HitsShooter.ClearLiveRow(kit);
            // A pause between clears lets the carrier finish its one-second step. None follows the
            // fourth clear, which brings on the show.
            if (r < 3) kit.Wait(1);
        }
        DiamondsShow.ShootUntil(kit, 22);

        // Three hits in the new show give 25 - 3 = 22; going on from the earlier 20 could not.
        Assert.Equal(22, kit.Store.GetInt("levelDiamondCount"));
    }

    [Fact]
    public void Spawning_PutsBackAllTwentyFiveDiamonds_InGemLooks()
    {
        var kit = DiamondsShow.Start();
        DiamondsShow.ShootUntil(kit, 23);
        // Picked before the throw: this one is hit last and is the diamond caught in the middle of
        // its shrink.
        var spent = DiamondsShow.Lowest(kit)!;
        HitsShooter.Throw(kit, spent.WorldPosition.X);
        Assert.True(kit.Game.Host.StepUntil(() => SV.levelDiamondCount == 22, 30));
        // A few frames are far fewer than the half second a shrink needs, so the shrink is under
        // way when the level restarts.
        kit.Frames(3);

        // Restarted while the last one is still shrinking.
        kit.Click("PauseButton");
        kit.Click("PauseRestartButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 120));
        // Runs on long enough for a shrink left over from the old level to finish; it would show
        // below as a wrong scale or a hidden diamond.
        kit.Frames(30);

        Assert.Equal(25, SV.levelDiamondCount);
        Assert.True(kit.Lm.diamondPlaceRow.ActiveSelf);
        Assert.All(kit.Lm.diamonds, d =>
        {
            Assert.True(DiamondsShow.Live(d), $"{d.Name} not back");
            Assert.Equal(1, d.LocalScale.X);
            Assert.False(d.GetChild(0).ActiveSelf);
            Assert.Contains(d.GetComponent<Image>()!.Sprite!, kit.Lm.levelDiamondSprites);
        });
        Assert.Equal(9, kit.Lm.levelDiamondSprites.Distinct().Count());
        // Looks are drawn at random, so the test asks only for more than three different ones
        // among the 25, not for all nine.
        Assert.True(kit.Lm.diamonds.Select(d => d.GetComponent<Image>()!.Sprite).Distinct().Count() > 3);
    }
}
