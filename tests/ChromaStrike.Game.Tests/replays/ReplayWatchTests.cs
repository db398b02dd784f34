/*
 * Checks the replay button and the swap of games behind it. Pressing the button leaves the
 * recording of the attempt just ended in the game's watch request. For the swap, a game is stopped
 * after a wrong throw, a hold is taken on the statics, and a second game replays the recording in
 * the same process. Both games use those statics, so the hold must be taken before the replay and
 * restored before the first game is stepped again.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Replays;

namespace ChromaStrike.Game.Tests.Replays;

/// <summary>The REPLAY button, and the running game put aside while a replay's game runs in the same process.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayWatchTests
{
    [Fact]
    public void TheReplayButton_AsksForTheAttemptJustEnded_AndOnlyWhereAttemptsAreRecorded()
    {
        var recorded = new RecordedGame(4);
        recorded.PlayFromMenu();
        Assert.True(recorded.Lm.LevelCompletedUI.ActiveSelf);
        Assert.True(recorded.Game.Click("CompletedReplayButton"));
        recorded.Frames(1);
        Assert.Same(recorded.Kept[^1].Replay, recorded.Lm.replay.watchRequest);

        var plain = new GameTestKit();
        plain.Frames(5);
        plain.Store.SetInt("levelIndex", 4);
        plain.Store.SetInt("rateOk", 1);
        Assert.True(plain.Game.Click("PlayButton"));
        plain.Frames(90);
        plain.Lm.GameOver();
        plain.Frames(2);
        // Shows that the game over screen is up, so a missing button below can't be put down to a
        // closed screen.
        Assert.True(plain.Lm.gameOverUI.ActiveSelf);
        Assert.Null(plain.Game.FindPressable("GameOverReplayButton"));
    }

    [Fact]
    public void AGamePutAsideForAReplay_GoesOnWhereItStood()
    {
        var recorded = new RecordedGame(8);
        recorded.PressPlay();
        recorded.Until(() => SV.gameState == GameState.play, 120);
        recorded.Frames(40, play: true);
        recorded.ThrowWrong();
        string before = StateDump.ToJsonLine(StateDump.SharedState());
        int rows = SV.levelRowsItemsCountList.Count;

        var hold = SharedStateHold.Take(recorded.Lm);
        var check = ReplayCheck.Run(recorded.LastAsFile(), recorded.Ads, GameTestKit.ContentDirectory);
        Assert.True(check.Matches);
        // The replay's game has replaced the static instance, so Restore has something real to
        // undo.
        Assert.NotSame(recorded.Lm, LevelManager.Instance);
        hold.Restore();

        Assert.Same(recorded.Lm, LevelManager.Instance);
        Assert.Equal(before, StateDump.ToJsonLine(StateDump.SharedState()));
        Assert.Equal(rows, SV.levelRowsItemsCountList.Count);
        // The game over's continue still works, and the level plays to its end.
        Assert.True(recorded.Game.Click("ContinueDiamondButton"));
        recorded.PlayToEnd();
        Assert.True(recorded.Lm.LevelCompletedUI.ActiveSelf || recorded.Lm.gameOverUI.ActiveSelf);
    }
}
