using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>
/// The shooting line switches its detection back on only once the carrier has stopped moving and no target lies on
/// it, so the move that lifts a new attempt's rows, or a continued level's live row, can never end the game itself.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LineDetectionTests
{
    private static BoxCollider2D Line(GameTestKit kit) => kit.Lm.userShootPlaceTransform.GetComponent<BoxCollider2D>()!;

    private static void LoseBy(GameTestKit kit, string how)
    {
        switch (how)
        {
            case "pause":
                kit.Click("PauseButton");
                return;
            case "line":
                HitsShooter.PlaceRow(kit, kit.Lm.levelRows[SV.currentActiveRow], 0.2f);
                break;
            case "wrong":
                double contact = HitsShooter.HitAndTakeLock(kit, HitsShooter.LiveTarget(kit, ofLiveColour: false).GameObject);
                kit.Wait(contact + 0.55 - kit.Clock);
                break;
        }
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 3));
        kit.Wait(1);
    }

    [Theory]
    [InlineData(3, 2, "pause")]
    [InlineData(3, 2, "line")]
    [InlineData(4, 2, "wrong")]
    [InlineData(7, 3, "line")]
    [InlineData(12, 4, "pause")]
    // Movers, rotators and teleporters: the rule looks at where each target is now.
    [InlineData(9, 2, "line")]
    [InlineData(10, 3, "wrong")]
    [InlineData(6, 2, "pause")]
    public void RestartLateInALevel_PlaysTheLevelAfresh_WithoutAGameOver(int level, int cleared, string how)
    {
        var kit = new GameTestKit();
        kit.StartLevel(level);
        for (int r = 0; r < cleared; r++)
        {
            HitsShooter.ClearLiveRow(kit);
            kit.Wait(1.1);
        }
        // Close to the line, as after a long wait: the new row 0 will sit well under the line when spawned.
        if (how != "line") HitsShooter.PlaceRow(kit, kit.Lm.levelRows[SV.currentActiveRow], 1.0f);
        LoseBy(kit, how);
        int overs = kit.Game.Host.Audio.CountOf("gameOver");

        kit.Click(how == "pause" ? "PauseRestartButton" : "GameOverRestartButton");
        kit.Wait(3);

        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(kit.Lm.gameOverUI.ActiveSelf);
        Assert.Equal(overs, kit.Game.Host.Audio.CountOf("gameOver"));
        Assert.Equal(0, SV.currentActiveRow);
        Assert.Equal(25, SV.levelDiamondCount);
        Assert.True(Line(kit).Enabled, "the line never came back");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.1)]
    [InlineData(0.3)]
    public void ContinueRightAfterALineGameOver_ChargesOnce_AndPlayGoesOn(double after)
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        kit.Store.SetInt("diamondCount", 1000);
        kit.Lm.Init();
        kit.Wait(1.5);
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[SV.currentActiveRow], 0.2f);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 3));
        kit.Wait(after);

        kit.Click("ContinueDiamondButton");
        kit.Wait(1.5);

        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(kit.Lm.gameOverUI.ActiveSelf);
        Assert.Equal(750, kit.Store.GetInt("diamondCount"));
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("gameOver"));
        Assert.True(Line(kit).Enabled, "the line never came back");

        // And the line still ends the continued level when a target reaches it.
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[SV.currentActiveRow], 0.2f);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 3));
    }

    [Fact]
    public void TargetStillOnTheLine_KeepsDetectionOff_UntilItHasGone()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        var row = kit.Lm.levelRows[SV.currentActiveRow];
        kit.Wait(1.5);
        HitsShooter.PlaceRow(kit, row, 0.2f);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 3));
        kit.Wait(1.5);
        // Pulled back onto the line after the rise ended: the continue must not end the game by itself.
        HitsShooter.PlaceRow(kit, row, 0.2f);
        kit.Store.SetInt("diamondCount", 1000);

        kit.Click("ContinueDiamondButton");
        kit.Frames(10);

        Assert.False(Line(kit).Enabled);
        Assert.Equal(GameState.play, SV.gameState);
        HitsShooter.PlaceRow(kit, row, 2.5f);
        kit.Frames(2);
        Assert.True(Line(kit).Enabled);
        Assert.Equal(GameState.play, SV.gameState);
    }
}
