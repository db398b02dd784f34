using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>
/// A pause pressed while a hit is still being resolved: the wrong colour's half second, or the last target's
/// quarter second. The level ends under the pause screen; that screen must go, or its buttons resume play under
/// the game-over screen and a second menu transition runs (found by the soak).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PauseAtTheEndTests
{
    private const int Level = 2;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseDuringTheLastHit_GivesWayToTheEndOfTheLevel(bool rightColour)
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, Level, SpawnRow.Of(("1_Target", -200), ("1_Target", 200)));
        kit.StartLevel(Level);
        if (rightColour)
        {
            // One of the two taken: the other is the level's last target.
            HitsShooter.HitAndTakeLock(kit, HitsShooter.LiveTarget(kit, ofLiveColour: true).GameObject);
            Assert.True(kit.Game.Host.StepUntil(() => !SV.targetTriggerFlag, 30));
        }
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: rightColour);

        HitsShooter.HitAndTakeLock(kit, target.GameObject);
        kit.Click("PauseButton");
        Assert.True(kit.Lm.pauseUI.ActiveSelf);
        kit.Wait(0.6);

        var endScreen = rightColour ? kit.Lm.LevelCompletedUI : kit.Lm.gameOverUI;
        Assert.True(endScreen.ActiveSelf);
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(rightColour ? GameState.gameEnded : GameState.gameOver, SV.gameState);
        Assert.Null(kit.Game.FindPressable("ResumeButton"));
        Assert.Null(kit.Game.FindPressable("PauseMenuButton"));
    }
}
