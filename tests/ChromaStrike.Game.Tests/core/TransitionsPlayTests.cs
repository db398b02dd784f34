/*
 * Follows a level start on the game clock: at 1 s the menu gives way to the spawned level, at 1.5
 * s the fade screen goes, and at 2 s play begins or, on level 1, help opens. Each moment is
 * checked one frame before and again on time, so a shift either way fails. The other tests cover
 * restarting, which skips the help screen, and returning to the menu, which leaves the game
 * paused.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using static ChromaStrike.Game.Tests.Support.TransitionsSteps;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The level start from the menu, second by second, the help screen of level 1, and the way back to the menu.</summary>
[Collection(GameCollection.Name)]
public sealed class TransitionsPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PlayFromTheMenu_FadesSpawnsRevealsThenPlays(int level)
    {
        var kit = new GameTestKit();
        var lm = kit.Lm;
        var layout = Levels.Levels[level - 1];

        // Each later moment is counted from this start time and not from the previous check, so
        // small waits do not add up.
        double t0 = PlayFromMenu(kit, level);
        Assert.True(lm.fadeFxUI.ActiveSelf);

        // One frame early the menu must still be there untouched, hidden only by the fade.
        At(kit, t0 + 1 - Frame);
        Assert.Equal(GameMode.mainMenu, SV.gameMode);
        Assert.True(lm.mainUI.ActiveSelf);
        Assert.False(lm.gameArea.ActiveSelf);

        At(kit, t0 + 1);
        Assert.Equal(GameMode.normalPlayMode, SV.gameMode);
        Assert.False(lm.mainUI.ActiveSelf);
        Assert.True(lm.gameArea.ActiveSelf);
        Assert.Equal(level.ToString(), lm.currentLevelText.Value);
        Assert.Equal((level + 1).ToString(), lm.nextLevelText.Value);
        // Compares the number of groups row by row with the layout, so a group placed in the wrong
        // row fails even if the total is right.
        Assert.Equal(layout.Rows.Select(r => r.Groups.Count), SV.LevelTargets.Select(row => row.Length));
        Assert.All(SV.LevelTargets, row => Assert.All(row, group => Assert.False(group == null || group.IsDestroyed)));
        Assert.Equal(layout.GroupCount, SV.levelTargetsCount);
        Assert.True(lm.fadeFxUI.ActiveSelf);

        At(kit, t0 + 1.5 - Frame);
        Assert.True(lm.fadeFxUI.ActiveSelf);
        At(kit, t0 + 1.5);
        Assert.False(lm.fadeFxUI.ActiveSelf);

        At(kit, t0 + 2 - Frame);
        Assert.Equal(GameState.paused, SV.gameState);
        Assert.False(lm.helpUI.ActiveSelf);
        At(kit, t0 + 2);
        Assert.Equal(level == 1 ? GameState.paused : GameState.play, SV.gameState);
        Assert.Equal(level == 1, lm.helpUI.ActiveSelf);
    }

    [Fact]
    public void LevelOne_ShowsHelpEveryTimeItIsStartedFromTheMenu()
    {
        var kit = new GameTestKit();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            PlayFromMenu(kit, 1);
            kit.Wait(2);
            Assert.True(kit.Lm.helpUI.ActiveSelf, $"attempt {attempt}");
            Assert.Equal(GameState.paused, SV.gameState);

            kit.Click("HelpCloseButton");
            Assert.Equal(GameState.play, SV.gameState);
            // Returning to the menu is part of the loop, since the next round has to start from
            // there.
            BackToMenu(kit);
        }
    }

    [Fact]
    public void RestartingLevelOne_ShowsNoHelp()
    {
        var kit = new GameTestKit();
        kit.StartLevel(1);

        kit.Click("PauseButton");
        kit.Click("PauseRestartButton");
        kit.Wait(1.5);
        Assert.Equal(GameState.play, SV.gameState);
        // A restart is already in play at 1.5 s. The extra second passes the 2 s mark at which a
        // start from the menu would open help.
        kit.Wait(1);

        Assert.False(kit.Lm.helpUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal("1", kit.Lm.currentLevelText.Value);
    }

    [Fact]
    public void MenuFromThePauseScreen_KeepsTheGamePausedInTheMenu()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);

        kit.Click("PauseButton");
        kit.Click("PauseMenuButton");
        kit.Wait(1);
        Assert.Equal(GameMode.mainMenu, SV.gameMode);
        Assert.True(kit.Lm.mainUI.ActiveSelf);
        Assert.False(kit.Lm.gameArea.ActiveSelf);
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        // Waits longer than a level start takes, so a start still pending from the level would be
        // caught changing the state.
        kit.Wait(2);

        Assert.Equal(GameState.paused, SV.gameState);
        Assert.Equal(3, kit.Store.GetInt("levelIndex"));
    }
}
