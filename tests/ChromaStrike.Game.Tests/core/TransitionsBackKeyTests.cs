/*
 * Drives the game through its host with back presses and focus changes, then checks which screens
 * are shown, the static SV state and whether the target carrier still moves. Several screens can
 * hold a level at once, and play may go on only when the last of them closes. Tests that interrupt
 * a level start depend on timing: they act 1.2 s in, after the spawn but before play begins. A
 * carrier that keeps its position over a further second proves that the pause is real and not only
 * a flag.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using static ChromaStrike.Game.Tests.Support.TransitionsSteps;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The back key over a level, the help screen and the menu; losing and regaining the app's focus.</summary>
[Collection(GameCollection.Name)]
public sealed class TransitionsBackKeyTests
{
    /// <summary>
    /// Runs frames after the press so that the game has handled it before the caller checks
    /// anything.
    /// </summary>
    private static void Back(GameTestKit kit)
    {
        kit.Game.Host.Back();
        kit.Frames();
    }

    [Fact]
    public void InALevel_BackPauses_AndASecondBackResumes()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);

        Back(kit);
        Assert.True(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(GameState.paused, SV.gameState);

        Back(kit);
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Theory]
    [InlineData("gameOver")]
    [InlineData("completed")]
    public void OnTheGameOverAndLevelCompletedScreens_BackDoesNothing(string screen)
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        if (screen == "gameOver") kit.Lm.GameOver(); else kit.Lm.LevelCompleted();
        kit.Frames();
        // State, screens and sound count are taken after the end screen is up, so the later checks
        // show only what the back key changed.
        var state = SV.gameState;
        var shown = kit.Game.ShownScreens().ToList();
        int overs = kit.Game.Host.Audio.CountOf("gameOver");

        // An odd number of presses matters: a back key that wrongly toggled the pause would be
        // back where it began after two, but not after three.
        for (int i = 0; i < 3; i++) Back(kit);

        Assert.Equal(state, SV.gameState);
        Assert.Equal(shown, kit.Game.ShownScreens());
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(overs, kit.Game.Host.Audio.CountOf("gameOver"));
    }

    [Fact]
    public void OnTheHelpScreenOfLevelOne_BackClosesIt_AndPlayStarts()
    {
        var kit = new GameTestKit();
        PlayFromMenu(kit, 1);
        kit.Wait(2);
        Assert.True(kit.Lm.helpUI.ActiveSelf);

        Back(kit);

        Assert.False(kit.Lm.helpUI.ActiveSelf);
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Theory]
    [InlineData("play", "back")]
    [InlineData("play", "focus")]
    [InlineData("restart", "back")]
    [InlineData("next", "back")]
    public void PausedOrLeftWhileALevelFadesIn_TheLevelWaitsUnderThatScreen(string start, string how)
    {
        var kit = new GameTestKit();
        // Marked as already rated, so that no rate screen can hold the level and blur which screen
        // keeps it paused.
        kit.Store.SetInt("rateOk", 1);
        if (start == "play")
        {
            PlayFromMenu(kit, 3);
        }
        else
        {
            // Restart and next both need a level in progress: one leaves it through the pause
            // screen, the other through the completed screen, which leads from level 3 to level 4.
            kit.StartLevel(3);
            if (start == "restart") { kit.Click("PauseButton"); kit.Click("PauseRestartButton"); }
            else { kit.Lm.LevelCompleted(); kit.Frames(); kit.Click("NextLevelButton"); }
        }
        // Past the fade's first second: the level is spawned and the back key pauses, but play has not begun.
        kit.Wait(1.2);
        // Guards the timing: if the fade were already over, the rest would test an ordinary pause
        // in play instead of an interrupted start.
        Assert.True(kit.Lm.fadeFxUI.ActiveSelf);

        string screen = how == "back" ? "pauseUI" : "backToGameUI";
        if (how == "back")
        {
            Back(kit);
        }
        else
        {
            kit.Game.Host.FocusLost();
            kit.Frames();
            kit.Game.Host.FocusGained();
            kit.Frames();
        }
        // Runs well past the moment when play would begin by itself, so a start that ignored the
        // open screen would show up as the play state.
        kit.Wait(3);

        Assert.False(kit.Lm.fadeFxUI.ActiveSelf);
        Assert.Contains(screen, kit.Game.ShownScreens());
        Assert.Equal(GameState.paused, SV.gameState);
        // The carrier must also stand still, because a level could move its targets under the
        // screen while the state still reads paused.
        var carrier = kit.Lm.targetsMoverPlace.LocalPosition;
        kit.Wait(1);
        Assert.Equal(carrier, kit.Lm.targetsMoverPlace.LocalPosition);

        // Closing the one open screen is enough to begin play, so the interrupted start must have
        // finished underneath it.
        kit.Click(how == "back" ? "ResumeButton" : "BackToGameButton");
        Assert.Equal(GameState.play, SV.gameState);
        Assert.DoesNotContain(screen, kit.Game.ShownScreens());
    }

    /// <summary>
    /// Level 1 brings the help screen and level 5 the rate screen, each of which holds the level by
    /// itself even without a pause.
    /// </summary>
    [Theory]
    [InlineData(1, "helpUI", "HelpCloseButton")]
    [InlineData(5, "rateUI", "RateCloseButton")]
    public void PausedWhileALevelWithAStartScreenFadesIn_BothScreensHoldIt_AndPlayStartsWhenTheLastCloses(int level, string screen, string close)
    {
        var kit = new GameTestKit();
        PlayFromMenu(kit, level);
        kit.Wait(1.2);
        Back(kit);
        // After this wait the start screen has opened as well, although the pause was there first.
        kit.Wait(3);

        Assert.Contains(screen, kit.Game.ShownScreens());
        Assert.True(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(GameState.paused, SV.gameState);

        // The pause lies on top: its resume leaves the start screen holding the level.
        kit.Click("ResumeButton");
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(GameState.paused, SV.gameState);
        var carrier = kit.Lm.targetsMoverPlace.LocalPosition;
        kit.Wait(1);
        Assert.Equal(carrier, kit.Lm.targetsMoverPlace.LocalPosition);

        kit.Click(close);
        Assert.DoesNotContain(screen, kit.Game.ShownScreens());
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void InTheMenuWithNothingOpen_BackDoesNothing()
    {
        var kit = new GameTestKit();
        // Lets the menu settle before its screens are noted, so that a late start-up change is not
        // blamed on the back key.
        kit.Frames();
        var screens = kit.Game.ShownScreens().ToArray();

        Back(kit);
        kit.Wait(1);

        Assert.Equal(screens, kit.Game.ShownScreens().ToArray());
        Assert.Equal(GameState.paused, SV.gameState);
        Assert.Equal(GameMode.mainMenu, SV.gameMode);
    }

    [Fact]
    public void LosingFocusInALevel_PausesAndFreezesTime_RegainingItLeavesThePauseToTheButton()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        var host = kit.Game.Host;

        host.FocusLost();
        kit.Frames();
        Assert.Contains("backToGameUI", kit.Game.ShownScreens());
        Assert.Equal(GameState.paused, SV.gameState);
        // Two separate things stop the game: the time scale follows the focus, and the paused
        // state follows the button. Both are checked here because the next steps release them one
        // at a time.
        Assert.Equal(0, kit.Scene.Time.TimeScale);
        double frozenAt = kit.Clock;
        var carrier = kit.Lm.targetsMoverPlace.LocalPosition;
        // With the time scale at 0, frames still run but the game clock must not advance at all,
        // hence the exact comparison.
        kit.Frames(30);
        Assert.Equal(frozenAt, kit.Clock);
        Assert.Equal(carrier, kit.Lm.targetsMoverPlace.LocalPosition);

        host.FocusGained();
        kit.Frames();
        Assert.Equal(1, kit.Scene.Time.TimeScale);
        kit.Frames(30);
        // Time runs again while the level is still paused, so regaining focus alone must not bring
        // the player back into play.
        Assert.True(kit.Clock > frozenAt);
        Assert.Equal(GameState.paused, SV.gameState);
        Assert.Contains("backToGameUI", kit.Game.ShownScreens());

        kit.Click("BackToGameButton");
        Assert.Equal(GameState.play, SV.gameState);
        Assert.DoesNotContain("backToGameUI", kit.Game.ShownScreens());
    }
}
