/*
 * Plays attempts in a recorded headless game, then runs the kept replays again in a check game and
 * compares the two. A test drives RecordedGame by taps, button clicks or actions, and the recorder
 * adds each ended attempt to Kept. AssertSameEnd takes one of these through its file form and
 * hands it to Check, which runs it with the recording's ads settings and content. A replay passes
 * when no frame parts from the recorded check values and the end is equal; the last test changes
 * an input to show that a difference is found.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Replays;

namespace ChromaStrike.Game.Tests.Replays;

/// <summary>An attempt recorded as the window records it, checked headless: every frame and the end the same.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayRoundTripTests
{
    /// <summary>
    /// Without a replay given, the last attempt kept is read back from its file form. A given one
    /// is run as it is, which lets a test pass in an altered tape.
    /// </summary>
    private static ReplayPlayback Check(RecordedGame recorded, Replay? replay = null) =>
        ReplayCheck.Run(replay ?? recorded.LastAsFile(), recorded.Ads, GameTestKit.ContentDirectory);

    // A check builds a game of its own, and the shared state is one per process: check once recording is over.
    private static void AssertSameEnd(RecordedGame recorded, int? kept = null)
    {
        // The number is an index into Kept, not an attempt number: a continued attempt has two
        // entries under one number.
        var replay = kept is int k ? recorded.AsFile(k) : recorded.LastAsFile();
        var check = Check(recorded, replay);
        Assert.Null(check.PartedAt);
        Assert.Equal(replay.End, check.End);
        Assert.True(check.Matches);
    }

    [Theory]
    [InlineData(2, "static")]
    [InlineData(5, "big movers")]
    [InlineData(7, "little movers")]
    [InlineData(9, "rotators")]
    [InlineData(11, "the big teleporter")]
    [InlineData(13, "inside teleporters")]
    [InlineData(25, "every kind")]
    public void APlayedLevel_ChecksToTheSameEnd(int level, string kind)
    {
        var recorded = new RecordedGame(level);
        recorded.PlayFromMenu();
        Assert.True(recorded.Kept.Count > 0, kind);
        AssertSameEnd(recorded);
    }

    /// <summary>
    /// The diamonds are put in the store before play starts. The recorded game's autoplayer has
    /// power-ups switched off, so the three presses come from this test alone.
    /// </summary>
    [Fact]
    public void PowerUpsPressedDuringTheAttempt_ReplayTheSame()
    {
        var recorded = new RecordedGame(20, before: s => s.SetInt("diamondCount", 5000));
        recorded.PressPlay();
        int presses = 0;
        recorded.PlayToEnd(() =>
        {
            // Each power-up once the rows have come down a little.
            if (presses < 3 && SV.gameState == GameState.play && recorded.Game.Scene.Time.FrameCount % 90 == 0)
            {
                string button = presses switch { 0 => "BombButton", 1 => "RocketButton", _ => "LaserButton" };
                // A press counts only when the click lands; otherwise the same button is tried
                // again 90 frames later, about three seconds at 30 frames a second.
                if (recorded.Game.Click(button)) presses++;
            }
        });
        Assert.Equal(3, presses);
        var replay = recorded.LastAsFile();
        Assert.True(replay.End.BalanceDelta < 0 || replay.End.Outcome == AttemptOutcome.completed);
        AssertSameEnd(recorded);
    }

    /// <summary>
    /// The recorder hands over the attempt at the first game over and again at its second end. The
    /// later replay has to hold the whole attempt from its start, so its tape is longer and the
    /// attempt number is the same.
    /// </summary>
    [Fact]
    public void AContinueByDiamonds_IsPartOfTheAttempt_AndReplaysToItsSecondEnd()
    {
        var recorded = new RecordedGame(8);
        recorded.PressPlay();
        recorded.Until(() => SV.gameState == GameState.play, 120);
        recorded.Frames(40, play: true);
        recorded.ThrowWrong();
        Assert.Single(recorded.Kept);
        Assert.Equal(AttemptOutcome.gameOver, recorded.Kept[0].Replay.End.Outcome);

        recorded.Frames(20);
        Assert.True(recorded.Game.Click("ContinueDiamondButton"));
        recorded.PlayToEnd();
        Assert.Equal(2, recorded.Kept.Count);
        Assert.Equal(recorded.Kept[0].Attempt, recorded.Kept[1].Attempt);
        var whole = recorded.Kept[1].Replay;
        Assert.True(whole.Tape.FrameCount > recorded.Kept[0].Replay.Tape.FrameCount);
        // The price of the continue has to show in the balance, with room for up to 250 diamonds
        // coming in during the same attempt.
        Assert.True(whole.End.BalanceDelta <= -SV.continueLevelPrice + 25 * 10);
        AssertSameEnd(recorded, 0);
        AssertSameEnd(recorded, 1);
    }

    [Fact]
    public void AttemptsStartedByRestartAndByNextLevel_ReplayFromWhereTheyBegan()
    {
        var recorded = new RecordedGame(3);
        recorded.PlayFromMenu();
        // The next-level button is needed below, so a lost level has to stop the test here.
        Assert.True(recorded.Lm.LevelCompletedUI.ActiveSelf, "the autoplayer completes level 3");
        recorded.Frames(10);
        Assert.True(recorded.Game.Click("NextLevelButton"));
        recorded.Until(() => SV.gameState == GameState.play, 200);
        recorded.Frames(30, play: true);
        recorded.ThrowWrong();
        Assert.Equal(ReplayStartKind.nextLevel, recorded.Kept[^1].Replay.Start.Kind);
        Assert.Equal(4, recorded.Kept[^1].Replay.Start.Level);
        // Remembers the index now, because the restarted attempt adds another entry behind it.
        int next = recorded.Kept.Count - 1;

        recorded.Frames(10);
        Assert.True(recorded.Game.Click("GameOverRestartButton"));
        recorded.PlayToEnd();
        Assert.Equal(ReplayStartKind.restart, recorded.Kept[^1].Replay.Start.Kind);
        AssertSameEnd(recorded, next);
        AssertSameEnd(recorded);
    }

    [Fact]
    public void KeysAndPads_AreRecordedAsTheActionsTheHostFedTheGame()
    {
        var recorded = new RecordedGame(6);
        recorded.PressPlay();
        recorded.Until(() => SV.gameState == GameState.play, 120);
        recorded.Frames(45, play: true);
        // The keyboard's back key pauses, the pad's focus keys walk the pause screen, the pointer resumes.
        recorded.Game.Scene.Input.AddActions(new ActionFrame(0, ActionFrame.Bit(InputAction.Back), InputDevice.Keyboard));
        // Actions added to the input reach the game in the frame stepped after them, so the pause
        // screen can be checked only after this step.
        recorded.Frames(1);
        Assert.True(recorded.Lm.pauseUI.ActiveSelf);
        recorded.Game.Scene.Input.AddActions(new ActionFrame(0.4f, ActionFrame.Bit(InputAction.FocusDown), InputDevice.Gamepad));
        recorded.Frames(10);
        recorded.Game.Scene.Input.NotePointerUsed();
        Assert.True(recorded.Game.Click("ResumeButton"));
        recorded.PlayToEnd();
        var replay = recorded.LastAsFile();
        // Makes sure the tape really holds action inputs, so that the equal end below says
        // something about keys and pads.
        Assert.Contains(Enumerable.Range(0, replay.Tape.EventCount), i => replay.Tape.Event(i).Kind == TapeEventKind.Actions);
        AssertSameEnd(recorded);
    }

    [Fact]
    public void AnAttemptThrownFromTheAimMarker_ReplaysFromWhereTheLastOneLeftIt()
    {
        // The window's autoplayer aims and throws with actions, as keys and pads do.
        var recorded = new RecordedGame(3);
        recorded.Bot.Delivery = new ChromaStrike.Headless.ActionDelivery(recorded.Game.Scene);
        recorded.PlayFromMenu();
        Assert.True(recorded.Lm.LevelCompletedUI.ActiveSelf, "the autoplayer completes level 3");
        recorded.Frames(10);
        Assert.True(recorded.Game.Click("NextLevelButton"));
        recorded.PlayToEnd();
        // With an aim of 0 there would be nothing carried over from the first attempt, and the
        // check below would not show that the start restores it.
        Assert.NotEqual(0, recorded.Kept[^1].Replay.Start.AimX);
        AssertSameEnd(recorded, 0);
        AssertSameEnd(recorded);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void ALevelAfterAWonOne_ReplaysInAFreshGameAsItWasPlayed(int seed)
    {
        // As the window's demo plays: 60 frames a second, NEXT pressed as soon as it shows. The level won made
        // objects the replay's fresh game never made; nothing in the next level may depend on how many.
        var recorded = new RecordedGame(1, seed, frameSeconds: 1f / 60f);
        recorded.Bot.DemoFlow = true;
        recorded.Bot.Delivery = new ChromaStrike.Headless.ActionDelivery(recorded.Game.Scene);
        // The autoplayer goes from the menu through both levels by itself. 8,000 frames at 60 a
        // second allow about 133 seconds for the two attempts.
        recorded.Until(() => recorded.Kept.Count == 2, 8000, play: true);
        Assert.Equal(AttemptOutcome.completed, recorded.Kept[0].Replay.End.Outcome);
        Assert.Equal(ReplayStartKind.nextLevel, recorded.Kept[1].Replay.Start.Kind);
        Assert.Equal(2, recorded.Kept[1].Replay.Start.Level);
        AssertSameEnd(recorded, 0);
        AssertSameEnd(recorded, 1);
    }

    [Fact]
    public void AChangedInput_NamesTheFirstFrameWhereTheReplayParts()
    {
        var recorded = new RecordedGame(5);
        recorded.PlayFromMenu();
        var replay = recorded.LastAsFile();
        var tape = replay.Tape;
        // The same attempt with its first throw a little to the side.
        var moved = new InputTape(1, 1);
        // Frame lengths and check values are copied unchanged, so the altered run is still
        // measured against the original one.
        for (int i = 0; i < tape.FrameCount; i++) moved.AppendRead(tape.LengthUnits(i), tape.Check(i));
        int firstTap = -1;
        for (int i = 0; i < tape.EventCount; i++)
        {
            var e = tape.Event(i);
            // Only the first tap moves, 3 units along X; later events are copied as they are.
            // Without any tap the tape would stay equal, and the NotNull below would fail.
            if (firstTap < 0 && e.Kind == TapeEventKind.Tap)
            {
                firstTap = e.Frame;
                e = e with { X = e.X + 3 };
            }
            moved.AppendRead(e);
        }
        var check = Check(recorded, replay with { Tape = moved });
        Assert.NotNull(check.PartedAt);
        // Up to the changed tap the inputs are the same, so the replay may not part before that
        // frame.
        Assert.InRange(check.PartedAt!.Value, firstTap, tape.FrameCount - 1);
        Assert.False(check.Matches);
    }
}
