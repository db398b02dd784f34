/*
 * Loses a level in one of two ways, by a wrong colour or by a target on the line, and checks what
 * a continue, a restart or the menu makes of it. Start builds a fixed level; LoseByWrongColour and
 * LoseByTheLine bring it to game over, and the tests then press a button or call the continue
 * directly. What must survive is read from the static SV tables and the scene, before and after.
 * The line's collider is followed as well, because it is off after a loss by the line and must be
 * on again before another such loss can be detected.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>After a game over: continuing for diamonds or after a video resumes the level where it stopped, and the line detects again.</summary>
[Collection(GameCollection.Name)]
public sealed class GameOverContinueTests
{
    private const int Level = 2;

    private static GameTestKit Start()
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, Level,
            SpawnRow.Of(("3_Targets_Static", -150), ("1_Target", 350)),
            SpawnRow.Of(("2_Targets_Static", 0)),
            SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(Level);
        return kit;
    }

    /// <summary>A right hit first, so the tables are part way through, then a wrong one; stars still in flight at the end.</summary>
    private static void LoseByWrongColour(GameTestKit kit)
    {
        // Waits are worked out from the contact time and the clock, so frames already used by the
        // throw are not counted twice: with contact at 5.0 and the clock at 5.1, waiting until
        // contact + 0.3 takes 0.2.
        var right = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        double contact = HitsShooter.HitAndTakeLock(kit, right.GameObject);
        kit.Wait(contact + 0.3 - kit.Clock);
        // The target is looked up after the first hit has played out, since that hit may have
        // changed the live colour.
        contact = HitsShooter.HitAndTakeLock(kit, HitsShooter.LiveTarget(kit, ofLiveColour: false).GameObject);
        kit.Wait(contact + 0.4 - kit.Clock);
        // Thrown just 0.1 before the game over is checked, so this star is still in flight when
        // the game stops. The check for weapons below guards that.
        HitsShooter.Throw(kit, -2.4f);
        kit.Wait(contact + 0.5 - kit.Clock);
        Assert.Equal(GameState.gameOver, SV.gameState);
        Assert.NotEmpty(HitsShooter.Weapons(kit));
    }

    private static void LoseByTheLine(GameTestKit kit)
    {
        // Takes the row now in play rather than the first, so the helper also works a second time
        // in the same test.
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[SV.currentActiveRow], 0.2f);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 3));
    }

    private static BoxCollider2D Line(GameTestKit kit) => kit.Lm.userShootPlaceTransform.GetComponent<BoxCollider2D>()!;

    [Fact]
    public void ContinueForDiamonds_OneShort_PlaysTheWarning_AndChangesNothing()
    {
        var kit = Start();
        LoseByWrongColour(kit);
        // One below the price of 250, the largest balance that must be refused.
        kit.Store.SetInt("diamondCount", 249);
        // Init runs after the balance is written, so that the label compared below starts from the
        // stored 249.
        kit.Lm.Init();
        int weapons = HitsShooter.Weapons(kit).Length;

        kit.Click("ContinueDiamondButton");

        Assert.Equal(1, kit.Game.Host.Audio.CountOf("notEnoughDiamond"));
        Assert.Equal(249, kit.Store.GetInt("diamondCount"));
        Assert.Equal("249", kit.Lm.levelDiamondText.Value);
        Assert.Equal(GameState.gameOver, SV.gameState);
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
        Assert.Equal(weapons, HitsShooter.Weapons(kit).Length);
        // A continue plays this clip, as the video test shows, so silence here is one more sign
        // that nothing was resumed.
        Assert.Equal(0, kit.Game.Host.Audio.CountOf("levelCompleted"));
    }

    [Fact]
    public void ContinueForDiamonds_WithExactlyThePrice_ContinuesAndLeavesNothing()
    {
        var kit = Start();
        LoseByWrongColour(kit);
        // Exactly the price, which must be accepted: the comparison has to include equality, and
        // the balance ends at 0 and not below.
        kit.Store.SetInt("diamondCount", 250);

        kit.Click("ContinueDiamondButton");

        Assert.Equal(0, kit.Store.GetInt("diamondCount"));
        Assert.All(new[] { kit.Lm.mainMenuDiamondText, kit.Lm.levelDiamondText, kit.Lm.storeDiamondText }, t => Assert.Equal("0", t.Value));
        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(kit.Lm.gameOverUI.ActiveSelf);
        Assert.Equal(0, kit.Game.Host.Audio.CountOf("notEnoughDiamond"));
    }

    [Fact]
    public void Continue_ResumesWhereTheGameStopped_OnlyTheStarsAreGone()
    {
        var kit = Start();
        LoseByWrongColour(kit);
        var row = SV.currentActiveRow;
        var colour = SV.currentActiveColor;
        // The rows are copied one by one, and the counts below too. Without copies, a change made
        // in place by the continue would alter both sides and the comparison would still pass.
        var names = SV.levelColorsName.Select(r => r.ToArray()).ToList();
        var items = SV.levelRowsItemsCountList.ToList();
        int count = SV.levelTargetsCount;
        var standing = SpawnLayouts.TargetsUnder(kit.Lm.levelRows[0]).Select(t => t.GameObject).ToList();
        var carrierY = kit.Lm.targetsMoverPlace.LocalPosition.Y;

        kit.Click("ContinueDiamondButton");

        Assert.Equal(GameState.play, SV.gameState);
        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.Equal(row, SV.currentActiveRow);
        Assert.Equal(colour, SV.currentActiveColor);
        Assert.Equal(names, SV.levelColorsName.Select(r => r.ToArray()).ToList());
        Assert.Equal(items, SV.levelRowsItemsCountList);
        Assert.Equal(count, SV.levelTargetsCount);
        Assert.Equal(standing, SpawnLayouts.TargetsUnder(kit.Lm.levelRows[0]).Select(t => t.GameObject));
        // Where it stood, give or take the creep of the frame that pressed the button.
        Assert.Equal(carrierY, kit.Lm.targetsMoverPlace.LocalPosition.Y, 2f);
        Assert.False(SV.targetTriggerFlag);

        // And play goes on: the live colour still takes its target.
        var next = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        // A real hit after the comparisons shows that the hit lock was released and the tables
        // still fit the targets on screen.
        double contact = HitsShooter.HitAndTakeLock(kit, next.GameObject);
        kit.Wait(contact + 0.25 - kit.Clock);
        Assert.True(next.GameObject.IsDestroyed);
    }

    [Fact]
    public void TargetOnTheLine_AfterAContinue_EndsTheGameAgain()
    {
        var kit = Start();
        kit.Wait(1.5);
        LoseByTheLine(kit);
        // The loss switches the line's collider off. If a continue left it so, later targets would
        // cross the line and the game would not end.
        Assert.False(Line(kit).Enabled);
        kit.Wait(1);

        kit.Click("ContinueDiamondButton");

        Assert.Equal(GameState.play, SV.gameState);
        Assert.True(Line(kit).Enabled);
        LoseByTheLine(kit);
        // Counts both losses, so the second one really ran the game over again and did not just
        // find the old screen open.
        Assert.Equal(2, kit.Game.Host.Audio.CountOf("gameOver"));
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
    }

    [Theory]
    [InlineData("GameOverRestartButton")]
    [InlineData("GameOverMenuButton")]
    public void TargetOnTheLine_InTheNextAttempt_EndsTheGameAgain(string button)
    {
        var kit = Start();
        kit.Wait(1.5);
        LoseByTheLine(kit);
        kit.Wait(1);

        kit.Click(button);
        // The fade must be over before going on, because both buttons lead through it.
        Assert.True(kit.Game.Host.StepUntil(() => !kit.Lm.fadeFxUI.ActiveSelf, 90));
        // Restart begins the level by itself, while the menu route has to start it again.
        if (button == "GameOverMenuButton") kit.StartLevel(Level);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play, 90));

        // Back once the rows have risen into place.
        Assert.True(kit.Game.Host.StepUntil(() => Line(kit).Enabled, 30));
        kit.Wait(1.5);
        LoseByTheLine(kit);
        Assert.Equal(2, kit.Game.Host.Audio.CountOf("gameOver"));
    }

    [Fact]
    public void ContinueAfterAVideo_LeavesTheBalance()
    {
        var kit = Start();
        LoseByWrongColour(kit);
        // Less than the price of 250, so this continue can succeed only if it does not look at the
        // balance.
        kit.Store.SetInt("diamondCount", 120);

        // Called directly in place of watching a video; this is the step that follows a finished
        // one.
        kit.Lm.ContinueLevelAfterAdsCompleted();

        Assert.Equal(120, kit.Store.GetInt("diamondCount"));
        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(kit.Lm.gameOverUI.ActiveSelf);
        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("levelCompleted"));
    }
}
