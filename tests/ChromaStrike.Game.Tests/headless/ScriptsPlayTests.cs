/*
 * Plays level 3 through scripts with the shoot and autoplay commands. Each playing test joins a
 * common opening to its own commands, and most expectations sit inside the script, so an Ok exit
 * code means they all held. The remaining test only parses malformed commands.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>The script commands that play: shoot a right or a wrong colour, and let the autoplayer take over.</summary>
[Collection(GameCollection.Name)]
public sealed class ScriptsPlayTests
{
    /// <summary>
    /// The text ends without a line break, so whatever is appended must begin with an empty line,
    /// or its first command would join "wait 3.5". Level 3 opens without the help screen, so no
    /// click is needed to start play.
    /// </summary>
    private const string IntoLevelThree = """
        frames 1
        store set levelIndex 3
        click PlayButton
        wait 3.5
        """;

    [Fact]
    public void ShootingTheWrongColour_EndsTheGameHalfASecondAfterTheContact()
    {
        // At 30 frames a second, 10 frames are 0.33 s and the wait adds 18 more. The game must
        // still be on at frame 10 and over by frame 28.
        var run = ScriptsHarness.Run(IntoLevelThree + """

            shoot wrong
            frames 10
            dump
            expect SV.gameState == play
            wait 0.6
            dump
            expect SV.gameState == gameOver
            expect screens contains gameOverUI
            """);
        Assert.True(run.Code == ChromaStrike.Core.ExitCodes.Ok, run.Errors);
    }

    [Fact]
    public void ShootingTheRightColour_TakesOneTargetOut()
    {
        var run = ScriptsHarness.Run(IntoLevelThree + """

            dump
            shoot right
            wait 1
            dump
            expect SV.gameState == play
            expect weapons == 0
            """);
        Assert.True(run.Code == ChromaStrike.Core.ExitCodes.Ok, run.Errors);
        Assert.Equal(2, run.OutputLines.Length);
        // The first dump is the baseline, so the check does not depend on how many targets the
        // level has.
        Assert.True(TargetsIn(run.OutputLines[1]) == TargetsIn(run.OutputLines[0]) - 1, run.Output);
    }

    [Fact]
    public void TheAutoplayer_FinishesALevelForTheScript()
    {
        // The wait of 40 s is 1200 simulated frames, the limit within which the autoplayer must
        // clear the level.
        var run = ScriptsHarness.Run(IntoLevelThree + """

            autoplay on
            wait 40
            autoplay off
            dump
            expect screens contains LevelCompletedUI
            expect SV.gameState == gameEnded
            """);
        Assert.True(run.Code == ChromaStrike.Core.ExitCodes.Ok, run.Errors);
    }

    [Theory]
    [InlineData("shoot")]
    [InlineData("shoot left")]
    [InlineData("autoplay maybe")]
    [InlineData("screenshot")]
    public void MalformedPlayCommands_AreRefusedWithTheirLine(string line)
    {
        // Parsing alone must refuse the line. The valid first line makes the expected number 2.
        var error = Assert.Throws<ScriptException>(() => GameScript.Parse("frames 1\n" + line));
        Assert.StartsWith("line 2:", error.Message);
    }

    private static int TargetsIn(string dumpLine) =>
        System.Text.Json.Nodes.JsonNode.Parse(dumpLine)!["targets"]!.GetValue<int>();
}
