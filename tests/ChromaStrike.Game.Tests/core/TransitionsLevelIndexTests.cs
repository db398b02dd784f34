/*
 * Leaves a level by each of its buttons and reads the stored level index afterwards. Completing a
 * level does not change the index by itself; the press on the completed screen does, and the index
 * stops at 25. Another test builds a second game on the same store, which stands for closing and
 * reopening the app.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The stored level grows by one through the two buttons of the level-completed screen, and only there.</summary>
[Collection(GameCollection.Name)]
public sealed class TransitionsLevelIndexTests
{
    /// <summary>
    /// From 24 the index goes to 25, and from 25 it stays there, so the last level is played again.
    /// </summary>
    [Theory]
    [InlineData("NextLevelButton", 3, 4)]
    [InlineData("CompletedMenuButton", 3, 4)]
    [InlineData("NextLevelButton", 24, 25)]
    [InlineData("NextLevelButton", 25, 25)]
    [InlineData("CompletedMenuButton", 25, 25)]
    public void CompletedLevelButtons_AdvanceByOne_NeverPast25(string button, int level, int expected)
    {
        var kit = new GameTestKit();
        kit.StartLevel(level);

        kit.Lm.LevelCompleted();
        // Read before a button is pressed: the index must still name the level just completed.
        Assert.Equal(level, kit.Store.GetInt("levelIndex"));
        // The first clearing of level 25 has its own screen over the completed one.
        Assert.Equal(level == 25, kit.Lm.feedback.allClearedUI!.ActiveSelf);
        if (level == 25) kit.Click("AllClearedContinueButton");
        kit.Click(button);
        kit.Wait(2);

        Assert.Equal(expected, kit.Store.GetInt("levelIndex"));
        if (button == "NextLevelButton")
        {
            Assert.Equal(GameMode.normalPlayMode, SV.gameMode);
            Assert.Equal(GameState.play, SV.gameState);
            Assert.Equal(expected.ToString(), kit.Lm.currentLevelText.Value);
            // After level 25 the label for the following level is expected to read 26, although
            // the index stays at 25.
            Assert.Equal((expected + 1).ToString(), kit.Lm.nextLevelText.Value);
        }
        else
        {
            Assert.Equal(GameMode.mainMenu, SV.gameMode);
            Assert.True(kit.Lm.mainUI.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("PauseRestartButton")]
    [InlineData("PauseMenuButton")]
    [InlineData("GameOverRestartButton")]
    [InlineData("GameOverMenuButton")]
    public void OtherWaysOutOfALevel_LeaveTheLevelIndex(string button)
    {
        var kit = new GameTestKit();
        kit.StartLevel(7);

        // The button's name decides which screen must be opened first, as it can only be pressed
        // there.
        if (button.StartsWith("Pause", StringComparison.Ordinal)) kit.Click("PauseButton");
        else kit.Lm.GameOver();
        kit.Click(button);
        kit.Wait(2);

        Assert.Equal(7, kit.Store.GetInt("levelIndex"));
    }

    [Fact]
    public void ClosingTheAppOnTheCompletedScreen_KeepsTheLevel()
    {
        var kit = new GameTestKit();
        kit.StartLevel(6);
        kit.Lm.LevelCompleted();
        kit.Frames(10);

        // The first game never pressed a button on its completed screen, so the new one must offer
        // level 6 again.
        var next = new GameTestKit(kit.Store);
        Assert.Equal(6, next.Store.GetInt("levelIndex"));
        next.Click("PlayButton");
        next.Wait(2);

        Assert.Equal("6", next.Lm.currentLevelText.Value);
        Assert.Equal("7", next.Lm.nextLevelText.Value);
    }
}
