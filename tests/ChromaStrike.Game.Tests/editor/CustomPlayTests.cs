/*
 * Plays a custom level to its two ends, won by the autoplay bot or lost by a direct GameOver call,
 * and checks what is left behind. Start puts the game into a running custom level and hands back
 * the object that must become active again on leaving. The stored level number is set before the
 * game is built and read again after the return, which shows that a custom level does not count as
 * progress.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Editor;

/// <summary>A custom level plays like a shipped one, pays its diamonds, and leaves the level number alone.</summary>
[Collection(GameCollection.Name)]
public sealed class CustomPlayTests
{
    /// <summary>
    /// Returns once the level is in play and the fade is gone, so callers can act at once. The
    /// layout is built against the game's own template catalogue, not the one the draft was made
    /// with.
    /// </summary>
    private static (GameTestKit Kit, ChromaStrike.Platform.SceneGraph.GameObject From) Start(int levelIndex)
    {
        var kit = new GameTestKit(before: s =>
        {
            s.SetInt("levelIndex", levelIndex);
            s.SetInt("rateOk", 0);
        });
        kit.Frames();
        var from = kit.Scene.CreateObject("CustomFrom");
        var layout = LevelTrialTests.MoverAndTeleporter().ToLayout(kit.Lm.templateCatalog);
        kit.Lm.custom.PlayCustom(layout, from);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        return (kit, from);
    }

    [Fact]
    public void ACompletedCustomLevel_PaysItsDiamonds_HasNoNextLevel_AndReturnsWhereItStarted_LevelNumberUntouched()
    {
        // Level 5 would show the rate screen and level 1 the help: a custom level shows neither.
        var (kit, from) = Start(levelIndex: 5);
        Assert.False(kit.Lm.rateUI.ActiveSelf);
        Assert.Equal("C", kit.Lm.currentLevelText.Value);
        int before = kit.Store.GetInt("diamondCount");
        var bot = new AutoplayBot(kit.Scene, kit.Lm) { UsePowerUps = false };

        // The bot is driven from inside the condition, so it acts each time the condition is
        // checked, and the wait gives up after 30 * 300 = 9000 steps.
        Assert.True(kit.Game.Host.StepUntil(() =>
        {
            bot.BeforeFrame();
            return kit.Lm.LevelCompletedUI.ActiveSelf;
        }, 30 * 300));

        Assert.True(kit.Store.GetInt("diamondCount") > before, "the diamond show paid nothing");
        // A custom level has no successor, so the completed screen must offer only the ways that
        // do not lead to a next level.
        Assert.False(kit.Lm.nextLevelButton!.ActiveSelf);
        kit.Click("CompletedMenuButton");
        Assert.True(kit.Game.Host.StepUntil(() => from.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.Equal(5, kit.Store.GetInt("levelIndex"));
        Assert.Equal(GameMode.mainMenu, SV.gameMode);
        Assert.False(kit.Lm.custom.PlayingCustom);
        Assert.Equal("LEVEL 5", kit.Lm.feedback.mainMenuLevelText!.Value);

        // The shipped levels are as they were: the next play is level 5 again, with its next level after it.
        from.SetActive(false);
        kit.Click("PlayButton");
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.gameArea.ActiveSelf, 200));
        // The number is back in place of the "C" shown during the custom level, so the shipped
        // play took nothing over from it.
        Assert.Equal("5", kit.Lm.currentLevelText.Value);
    }

    [Fact]
    public void ALostCustomLevel_RestartsItself_AndItsMenuButtonReturnsWhereItStarted()
    {
        var (kit, from) = Start(levelIndex: 3);
        // However a level is lost, the same screen follows.
        kit.Lm.GameOver();
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.gameOverUI.ActiveSelf, 60));

        kit.Click("GameOverRestartButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.True(kit.Lm.custom.PlayingCustom);
        // Row 3 of the custom draft holds the teleporter alone, so finding it at [3][0] proves the
        // restart rebuilt the custom level and not shipped level 3. The instance name carries a
        // suffix from '(' on, which is cut off first.
        Assert.Equal("2_Targets_BigTeleporter_Left", SV.LevelTargets[3][0]!.Name.Split('(')[0].Trim());

        kit.Lm.GameOver();
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.gameOverUI.ActiveSelf, 60));
        kit.Click("GameOverMenuButton");
        Assert.True(kit.Game.Host.StepUntil(() => from.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.Equal(3, kit.Store.GetInt("levelIndex"));
        Assert.False(kit.Lm.gameArea.ActiveSelf);
    }
}
