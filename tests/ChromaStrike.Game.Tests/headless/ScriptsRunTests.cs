/*
 * Covers start-up, opening a level and store writes with scripts that carry their own
 * expectations. Run plays the script and returns exit code, output and errors, and AssertPasses
 * judges them. Where a script line cannot express the check, the test passes in its own store or
 * parses the dump afterwards.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;
using static ChromaStrike.Game.Tests.Support.ScriptsHarness;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>Short scripts of the game's own flows, checked by their expectations and exit codes.</summary>
[Collection(GameCollection.Name)]
public sealed class ScriptsRunTests
{
    private static void AssertPasses(ScriptsOutcome outcome)
    {
        // The exit code is checked first with the error text as its message, so a failing test
        // shows the script line at fault. The second check also rejects errors printed alongside
        // an Ok code.
        Assert.True(outcome.Code == ChromaStrike.Core.ExitCodes.Ok, outcome.Errors);
        Assert.Equal("", outcome.Errors);
    }

    [Fact]
    public void StartUp_Defaults()
    {
        // With no store passed and no frames asked for, the dump shows the state a fresh start
        // leaves.
        AssertPasses(Run("""
            dump
            expect store.diamondCount == 30000
            expect SV.gameState == paused
            expect screens contains mainUI
            """));
    }

    [Fact]
    public void PlayReachesTheHelpScreenOfLevelOne_ThenPlayAfterClosingIt()
    {
        // The game stays paused while the help screen is open, and closing it is what moves
        // gameState to play.
        AssertPasses(Run("""
            click PlayButton
            wait 2
            dump
            expect store.levelIndex == 1
            expect screens contains helpUI
            expect SV.gameState == paused
            click HelpCloseButton
            dump
            expect screens !contains helpUI
            expect SV.gameState == play
            """));
    }

    [Fact]
    public void StoreLinesBeforeTheFirstFrames_ShapeTheFirstRun()
    {
        var store = new MemoryProgressStore();
        // No frames command comes before the store line, so the level index is there when the game
        // starts and reads it.
        var outcome = Run("""
            store set levelIndex 3
            click PlayButton
            wait 2
            dump
            expect store.levelIndex == 3
            expect SV.gameState == play
            expect screens !contains helpUI
            expect screens contains gameArea
            """, store);

        AssertPasses(outcome);
        // The game found a level index at start-up, so it wrote no defaults; only the daily tracker recorded the opening.
        Assert.Equal(new[] { "levelIndex", "firstUseTime", "daysRowCount", "lastOpened_Year", "lastOpened_Month", "lastOpened_Day",
            "lastOpened_Hour", "lastOpened_Minute", "lastOpened_Seconds" }, store.Entries.Select(e => e.Key).ToArray());
        var dump = System.Text.Json.Nodes.JsonNode.Parse(outcome.OutputLines.Single())!;
        var rows = dump["SV"]!["levelRowsItemsCountList"]!.AsArray().Select(n => (int)n!).ToArray();
        // Index 2 is level 3, which proves that the stored level was really built and not only
        // remembered.
        Assert.Equal(TransitionsSteps.Levels.Levels[2].Rows.Select(r => r.TargetCount).ToArray(), rows);
    }

    [Fact]
    public void AStoreWriteDuringTheRun_IsWhatTheNextDumpShows()
    {
        // The first frame lets start-up finish, so the 249 replaces the default balance and is not
        // overwritten by it.
        AssertPasses(Run("""
            frames 1
            store set diamondCount 249
            dump
            expect store.diamondCount == 249
            """));
    }
}
