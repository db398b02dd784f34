/*
 * Plays a three-row level and puts a holding screen over it while a cleared row is still being
 * resolved, then checks that the rows stand still until the screen is closed. Start builds the
 * level and Hold raises the screen, either by pressing pause or by losing and regaining focus. The
 * theory drives the kit directly, while the last test runs the same situation through a headless
 * script and reads the carrier's height from its dumps.
 */
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>
/// Play runs only while no screen holds the level. A row cleared under a pause or the back-to-game screen (the
/// last hit's quarter second, or a power-up clearing the live row) used to set play behind that screen: the rows
/// crept on unseen and the level could be lost under it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HoldingScreensTests
{
    private const int Level = 2;

    private static GameTestKit Start()
    {
        var kit = new GameTestKit();
        // Row 0 holds a single target, so one right hit clears it, and the rows behind it keep the
        // level going once row 1 becomes live.
        SpawnLayouts.Use(kit, Level,
            SpawnRow.Of(("1_Target", 0)),
            SpawnRow.Of(("1_Target", -200), ("1_Target", 200)),
            SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(Level);
        kit.Wait(1); // grown in
        return kit;
    }

    private static void Hold(GameTestKit kit, string how)
    {
        // Regaining focus does not resume play by itself: the back-to-game screen stays up and
        // needs its own button, which the test presses later.
        if (how == "focus")
        {
            kit.Game.Host.FocusLost();
            kit.Frames();
            kit.Game.Host.FocusGained();
            kit.Frames();
        }
        else
        {
            kit.Click("PauseButton");
        }
    }

    [Theory]
    [InlineData("hit", "pause")]
    [InlineData("hit", "focus")]
    [InlineData("bomb", "pause")]
    [InlineData("bomb", "focus")]
    public void ARowClearedUnderAHoldingScreen_LeavesTheLevelStill_UntilThatScreenCloses(string clearedBy, string how)
    {
        var kit = Start();
        if (clearedBy == "hit") HitsShooter.HitAndTakeLock(kit, HitsShooter.LiveTarget(kit, ofLiveColour: true).GameObject);
        else kit.Click("BombButton");
        // The hold has to come straight after the hit or the bomb, with no wait between, so that
        // the row's clearing finishes under the screen.
        Hold(kit, how);

        kit.Wait(1.5);
        // Row 1 being live proves the clear went through behind the screen; without this the
        // stillness below would prove nothing.
        Assert.Equal(1, SV.currentActiveRow);
        Assert.Equal(GameState.paused, SV.gameState);
        var carrier = kit.Lm.targetsMoverPlace.LocalPosition;
        kit.Wait(3);
        Assert.Equal(GameState.paused, SV.gameState);
        Assert.Equal(carrier, kit.Lm.targetsMoverPlace.LocalPosition);

        kit.Click(how == "focus" ? "BackToGameButton" : "ResumeButton");
        Assert.Equal(GameState.play, SV.gameState);
        kit.Wait(1.2);
        Assert.NotEqual(carrier, kit.Lm.targetsMoverPlace.LocalPosition);
    }

    [Fact]
    public void TheScriptedReproduction_APauseTenFramesAfterTheLastThrowOfRowZero_HoldsTheLevel()
    {
        var run = ScriptsHarness.Run("""
            frames 1
            click PlayButton
            wait 2.5
            click HelpCloseButton
            wait 1
            shoot right
            frames 10
            click PauseButton
            wait 2
            dump
            expect SV.currentActiveRow == 1
            wait 3
            dump
            expect SV.gameState == paused
            expect screens contains pauseUI
            """);
        Assert.True(run.Code == ExitCodes.Ok, run.Errors);
        // The script dumps twice, three seconds apart, and each dump is one JSON line, so the two
        // heights must match exactly.
        var carrier = run.OutputLines.Select(l => (double)JsonNode.Parse(l)!["carrierY"]!).ToArray();
        Assert.Equal(carrier[0], carrier[1]);
    }
}
