/*
 * Checks how scripts fail, in two stages. GameScript.Parse refuses malformed text with a
 * ScriptException before anything is played, and the tests check its line number and wording.
 * Scripts that parse go through Run, where a failed expectation or click gives its own exit code
 * and an error line. The two differ in what follows: later expectations are still checked after a
 * failed one, while a failed click ends the script.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using static ChromaStrike.Game.Tests.Support.ScriptsHarness;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>Scripts that cannot run say where; failed expectations and missing buttons give their exit codes and a line.</summary>
[Collection(GameCollection.Name)]
public sealed class ScriptsErrorTests
{
    /// <summary>
    /// Pairs a bad script line with a fragment its error message must contain, usually the command
    /// or the value at fault in quotes. The cases fix some rules: command, key and pad button names
    /// are case-sensitive, counts are whole and not negative, and numbers must be finite and within
    /// range. The well-formed clock line is bad only because of its place, since the test puts it
    /// after a frames command.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "jump 3", "unknown command 'jump'" },
        { "Frames 3", "unknown command 'Frames'" },
        { "frames", "'frames'" },
        { "frames ten", "'ten'" },
        { "frames -1", "'-1'" },
        { "frames 2.5", "'2.5'" },
        { "frames 1 2", "'frames'" },
        { "wait", "'wait'" },
        { "wait soon", "'soon'" },
        { "wait -1", "'-1'" },
        // Values that once ran no frames and printed a negative frame count, or were taken as a number.
        { "wait 1e16", "'1e16'" },
        { "wait 1e30", "'1e30'" },
        { "wait 1e39", "'1e39'" },
        { "wait Infinity", "'Infinity'" },
        { "wait -Infinity", "'-Infinity'" },
        { "wait NaN", "'NaN'" },
        { "wait 3600.5", "'3600.5'" },
        { "frames 1000001", "'frames 1000001'" },
        { "frames 99999999999", "'99999999999'" },
        { "tap NaN 2", "'tap'" },
        { "tap 1 Infinity", "'tap'" },
        { "click", "'click'" },
        { "click Play Button", "'click'" },
        { "tap 1", "'tap'" },
        { "tap left 2", "'tap'" },
        { "back twice", "'back'" },
        { "focus", "'focus'" },
        { "focus away", "'focus'" },
        { "store", "'store'" },
        { "store set levelIndex", "'store set'" },
        { "store delete", "'store'" },
        { "store remove levelIndex", "'store'" },
        // Values the next load would refuse: the store never writes a file it cannot read back.
        { "store set pilot " + new string('x', 200_000), "values hold at most 4096" },
        { "store set " + new string('k', 300) + " 1", "keys hold at most 256" },
        { "store set diamondCount -5", "out of range" },
        { "dump all", "'dump'" },
        { "expect store.rateOk", "'expect'" },
        { "expect store.rateOk ~= 1", "'expect'" },
        { "expect store.rateOk ==", "'expect'" },
        { "clock 2026-13-01", "'clock'" },
        { "clock tomorrow", "'clock'" },
        { "clock 2026-05-04 09:30", "before the first frames" },
        { "key", "'key'" },
        { "key enter", "unknown key 'enter'" },
        { "key F5", "unknown key 'F5'" },
        { "key Shift+", "unknown key 'Shift+'" },
        { "key Space Space", "'key'" },
        { "hold Left", "'hold'" },
        { "hold Left -1", "'-1'" },
        { "hold Left NaN", "'NaN'" },
        { "hold Jump 1", "unknown key 'Jump'" },
        { "pad", "'pad'" },
        { "pad a", "unknown pad button 'a'" },
        { "pad Z", "unknown pad button 'Z'" },
        { "stick 1 0", "'stick'" },
        { "stick 2 0 1", "'2 0'" },
        { "stick 0 NaN 1", "'0 NaN'" },
        { "stick 0 0 4000", "'4000'" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadLine_IsRefusedBeforeTheRun_NamingItsLineNumber(string line, string mentions)
    {
        // Comments and blank lines count as lines: the bad one is line 4.
        string text = "frames 1\n# a comment\n\n" + line + "\ndump\n";

        // Only Parse is called, so the refusal cannot depend on a running game. The good lines
        // around the bad one show that a single bad line rejects the whole script.
        var error = Assert.Throws<ScriptException>(() => GameScript.Parse(text));

        // The number counts from 1, and the colon and space after it are part of the expected
        // format.
        Assert.StartsWith("line 4: ", error.Message);
        Assert.Contains(mentions, error.Message);
        // The message must stay on one line for every case, even for the value of 200,000
        // characters.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("wait 3600")]
    [InlineData("wait 0")]
    [InlineData("frames 1000000")]
    [InlineData("tap -1e3 2.5")]
    public void ValuesAtTheEdgesOfTheirRange_AreAccepted(string line)
    {
        // Each line is the last value accepted on its side: 3600 passes where 3600.5 is refused,
        // and 1000000 frames pass where 1000001 are refused. The tap case shows that negative and
        // exponent forms are valid coordinates. Run holds the parsed commands, one here.
        Assert.Single(GameScript.Parse(line).Run);
    }

    [Fact]
    public void AFailedExpectation_Returns3_WithPathExpectedAndActual()
    {
        var outcome = Run("""
            dump
            expect store.diamondCount == 5
            expect SV.gameState == paused
            expect SV.gameMode == normalPlayMode
            """);

        Assert.Equal(ChromaStrike.Core.ExitCodes.ExpectationFailed, outcome.Code);
        Assert.Collection(outcome.ErrorLines,
            line =>
            {
                Assert.StartsWith("ChromaStrike: script line 2:", line);
                Assert.Contains("store.diamondCount", line);
                Assert.Contains("== 5", line);
                Assert.Contains("30000", line);
            },
            line =>
            {
                Assert.StartsWith("ChromaStrike: script line 4:", line);
                Assert.Contains("SV.gameMode", line);
                Assert.Contains("normalPlayMode", line);
                Assert.Contains("mainMenu", line);
            });
    }

    [Theory]
    [InlineData("NoSuchButton")]
    [InlineData("HelpCloseButton")]
    public void ClickingAButtonThatCannotBePressed_Returns4_NamingItAndTheActiveButtons(string button)
    {
        // One name belongs to no button, the other to a button of the help screen, which is not
        // open on the main menu. Both must fail alike.
        var outcome = Run($"frames 1\nclick {button}\nstore set reached 1\n");

        Assert.Equal(ChromaStrike.Core.ExitCodes.ClickFailed, outcome.Code);
        // Exactly one line is allowed. It names the requested button and also lists those that
        // could be pressed, so a script writer can see which screen was showing.
        var line = Assert.Single(outcome.ErrorLines);
        Assert.StartsWith("ChromaStrike: script line 2:", line);
        Assert.Contains(button, line);
        Assert.Contains("PlayButton", line);
        Assert.Contains("ShopButton", line);
    }

    [Fact]
    public void AFailedClick_StopsTheRun()
    {
        // The last script line writes a key that nothing else in the script sets. Its absence from
        // the store afterwards shows that the commands after the failed click did not run.
        var store = new ChromaStrike.Platform.Store.MemoryProgressStore();
        Run("frames 1\nclick NoSuchButton\nstore set reached 1\n", store);

        Assert.False(store.HasKey("reached"));
    }
}
