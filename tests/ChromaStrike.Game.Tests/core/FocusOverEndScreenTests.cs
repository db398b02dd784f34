using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>
/// Focus lost and regained over the game-over or level-completed screen: the way back (its button or the back
/// key) used to set play under that screen, so the carrier crept behind it and the level could end again (found
/// by the soak). The level stays over; only the back-to-game screen goes.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FocusOverEndScreenTests
{
    [Theory]
    [InlineData("gameOver", true)]
    [InlineData("gameOver", false)]
    [InlineData("completed", true)]
    [InlineData("completed", false)]
    public void ComingBackOverAnEndScreen_LeavesTheLevelOver(string screen, bool byButton)
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        if (screen == "gameOver")
        {
            kit.Lm.GameOver();
        }
        else
        {
            kit.Lm.LevelCompleted();
        }
        kit.Frames();
        var state = SV.gameState;
        var carrier = kit.Lm.targetsMoverPlace.WorldPosition;

        kit.Game.Host.FocusLost();
        kit.Frames();
        Assert.Equal(state, SV.gameState);
        kit.Game.Host.FocusGained();
        kit.Frames();
        if (byButton)
        {
            kit.Click("BackToGameButton");
        }
        else
        {
            kit.Game.Host.Back();
            kit.Frames();
        }
        kit.Wait(2);

        Assert.Equal(state, SV.gameState);
        Assert.DoesNotContain("backToGameUI", kit.Game.ShownScreens());
        Assert.Contains(screen == "gameOver" ? "gameOverUI" : "LevelCompletedUI", kit.Game.ShownScreens());
        if (screen == "gameOver")
        {
            Assert.Equal(carrier.Y, kit.Lm.targetsMoverPlace.WorldPosition.Y, 3);
        }
    }
}
