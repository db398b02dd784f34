/*
 * Runs text scripts through the headless harness, so that ad flows are checked from outside by
 * commands and dumps, without touching game objects. Lines run in order, and each expect reads the
 * latest dump, so a dump has to come between an action and the checks on it. The last test stops
 * at parsing, where malformed ads lines are refused.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;

namespace ChromaStrike.Game.Tests.Ads;

/// <summary>Scripts drive every ads flow through the ads command and the card's buttons, and read them in the dump.</summary>
[Collection(GameCollection.Name)]
public sealed class AdsScriptTests
{
    /// <summary>
    /// Passes the script's errors as the assertion message, so that a failed run reports them.
    /// </summary>
    private static void AssertPasses(ScriptsOutcome outcome) => Assert.True(outcome.Code == 0, outcome.Errors);

    [Fact]
    public void ALoadFailure_ThenNetworkB_ThenAVideoClosedEarly_ThenAReward()
    {
        // Filling is turned off before the first frame, so the first request fails within the 2 s
        // wait and moves to network B. The video closed early leaves 30000 diamonds; the one left
        // to run for 7 s brings 30100.
        AssertPasses(ScriptsHarness.Run("""
            ads networkA.rewarded.fills false
            frames 1
            click ConnectButton
            wait 1.5
            click FreeDiamondsButton
            click VideoButton
            dump
            expect ads.panels contains adsReadyUI
            expect ads.pending == diamonds
            expect ads.network == A
            wait 2
            dump
            expect ads.panels contains adsProblemUI
            expect ads.network == B
            expect ads.pending == null
            click AdsProblemOkButton
            click VideoButton
            wait 1.2
            dump
            expect ads.showing.kind == RewardedVideo
            expect ads.showing.network == Network B
            expect screens contains adCardUI
            click AdCloseButton
            dump
            expect ads.showing == null
            expect store.diamondCount == 30000
            wait 1.5
            click VideoButton
            wait 7
            dump
            expect store.diamondCount == 30100
            """));
    }

    [Fact]
    public void APlacementThatNeverBecomesReady_ShowsAsAWaitInTheDump()
    {
        // After 20 s the request must still be visible, both as a wait and as a pending purpose.
        AssertPasses(ScriptsHarness.Run("""
            ads usingNetworkA false
            ads networkB.placements.rewardedVideo.ready false
            frames 1
            click ConnectButton
            wait 1.5
            click FreeDiamondsButton
            click VideoButton
            wait 20
            dump
            expect ads.waits contains networkB:rewardedVideo
            expect ads.showing == null
            expect ads.pending == diamonds
            """));
    }

    /// <summary>
    /// Covers a missing value, a value that is not a boolean and an unknown setting.
    /// </summary>
    [Theory]
    [InlineData("ads networkA.rewarded.fills", "'ads' expects")]
    [InlineData("ads networkA.rewarded.fills maybe", "must be true or false")]
    [InlineData("ads networkC.fills true", "is not an ads setting")]
    public void ABadAdsLine_IsRefusedBeforeTheRun(string line, string mentions)
    {
        var e = Assert.Throws<ScriptException>(() => GameScript.Parse("frames 1\n" + line + "\n"));
        Assert.StartsWith("line 2: ", e.Message);
        Assert.Contains(mentions, e.Message);
    }
}
