/*
 * Builds the game scene and compares, for each of the two end screens, the top edge of its replay
 * button with the bottom edge of its panel.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Replays;

/// <summary>REPLAY stands under the end screen's panel: on the taller game-over panel it once covered its edge.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayButtonPlaceTests
{
    [Theory]
    [InlineData("GameOverReplayButton")]
    [InlineData("CompletedReplayButton")]
    public void TheReplayButton_ClearsItsPanel(string name)
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        GameObject screen = name == "GameOverReplayButton" ? kit.Lm.gameOverUI : kit.Lm.LevelCompletedUI;
        GameObject panel = screen.FindChild("Panel")!;
        GameObject button = screen.FindChild(name)!;

        // Y grows upwards and a position is the centre, so half the height leads to an edge; equal
        // edges fail too.
        float panelBottom = panel.LocalPosition.Y - panel.Size.Y / 2;
        float buttonTop = button.LocalPosition.Y + button.Size.Y / 2;

        Assert.True(buttonTop < panelBottom, $"{name} reaches {buttonTop}, its panel ends at {panelBottom}");
    }
}
