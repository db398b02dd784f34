/*
 * Runs the two tour scripts and one inline script through ScriptsHarness.Run and judges them by
 * exit code and error text. The game keeps its state in statics, so the shared collection matters:
 * xUnit does not run its tests in parallel with each other.
 */
using ChromaStrike.Game.Tests.Support;
namespace ChromaStrike.Game.Tests.Headless;

/// <summary>The shipped tours: every kind of screen and a level, one with the keyboard only, one with the pad only.</summary>
[Collection(GameCollection.Name)]
public sealed class ControlsScriptTests
{
    [Theory]
    [InlineData("keys-tour.txt")]
    [InlineData("pad-tour.txt")]
    public void ATourWithoutTheMouse_MeetsEveryExpectation(string file)
    {
        string path = Path.Combine(GameTestKit.ContentDirectory, "..", "scripts", file);
        var outcome = ScriptsHarness.Run(File.ReadAllText(path));
        Assert.True(outcome.Code == ChromaStrike.Core.ExitCodes.Ok, outcome.Errors);
        Assert.Empty(outcome.Errors);
    }

    [Fact]
    public void KeysHeldTogetherAndAHold_ReachTheGameAsTheWindowWouldSendThem()
    {
        // One second of Shift+Right must leave the aim between 1.6 and 1.8. The full-left stick
        // then has 0.1 s to bring it below 1.3, so the second check depends on the first.
        var outcome = ScriptsHarness.Run("""
            store set rateOk 1
            frames 2
            key Shift+Tab
            dump
            expect focus == ConnectButton
            key Tab
            key Enter
            wait 2.5
            key Enter
            frames 1
            hold Shift+Right 1
            dump
            expect aim.0 > 1.6
            expect aim.0 < 1.8
            stick -1 0 0.1
            dump
            expect aim.0 < 1.3
            """);
        Assert.True(outcome.Code == ChromaStrike.Core.ExitCodes.Ok, outcome.Errors);
    }
}
