/*
 * Drives the headless game through wins and a power-up, then reads back what the player would see.
 * The tests go through the test kit: start a level, call LevelCompleted or click a button, advance
 * frames, and inspect the UI or a dump of the game's state. Frames must run between an action and
 * its checks, since the screens and effects are played out over time.
 */
using System.Text.Json.Nodes;
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Play;
using static ChromaStrike.Game.Tests.Support.AdsStage;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>Wins and losses that land: the all-levels-cleared moment, what NEXT LEVEL says, the power-up's afterglow.</summary>
[Collection(GameCollection.Name)]
public sealed class AllClearedTests
{
    /// <summary>
    /// Takes a fresh state dump on each call, so the labels must be fetched after the frames that
    /// put the screen up.
    /// </summary>
    private static JsonObject Labels(GameTestKit kit) => StateDump.Capture(kit.Game)["labels"]!.AsObject();

    [Fact]
    public void ClearingLevel25TheFirstTime_IsAScreenOfItsOwn_WithTheTotals_NoAdOverIt_ThenNextSaysPlayAgain()
    {
        var kit = Start(interstitials: true);
        kit.StartLevel(25);
        // One throw and one completed level are what make both session totals read 1 below.
        HitsShooter.Throw(kit, 0);
        kit.Lm.LevelCompleted();
        kit.Frames();
        Assert.True(kit.Lm.feedback.allClearedUI!.ActiveSelf);
        var labels = Labels(kit);
        Assert.StartsWith("Diamonds: ", (string)labels["Total0"]!);
        Assert.Equal("Levels completed this session: 1", (string)labels["Total1"]!);
        Assert.Equal("Stars thrown this session: 1", (string)labels["Total2"]!);
        Assert.Equal(PlayFeedback.ReplayLastCaption, kit.Lm.feedback.nextLevelCaption!.Value);

        // The moment is the player's for as long as they look at it; the ad comes when they leave it.
        Assert.False(kit.Game.Host.StepUntil(() => Shown(kit) != null, 150), "an interstitial over the all-cleared screen");
        kit.Click("AllClearedContinueButton");
        Assert.Equal(AdKind.Interstitial, Shown(kit)?.Kind);

        // Only the first time.
        Watch(kit, 3);
        kit.Click("AdCloseButton");
        // The same level is won again in the same game, so only the earlier clearing can keep the
        // screen away this time.
        kit.Lm.LevelCompleted();
        kit.Frames();
        Assert.False(kit.Lm.feedback.allClearedUI.ActiveSelf);
    }

    [Fact]
    public void BeforeTheLastLevel_NextLevelSaysSo()
    {
        var kit = new GameTestKit();
        kit.StartLevel(7);
        kit.Lm.LevelCompleted();
        kit.Frames();
        Assert.Equal(PlayFeedback.NextLevelCaption, kit.Lm.feedback.nextLevelCaption!.Value);
        Assert.False(kit.Lm.feedback.allClearedUI!.ActiveSelf);
    }

    [Fact]
    public void APowerUp_LeavesAnAfterglowWhereItsGroupStood_ThatGoesSoonAfter()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        kit.Click("BombButton");
        // The 0.05 s on top of each duration carries the check just past the boundary, first after
        // the effect, then after the glow.
        kit.Wait(ChromaStrike.Core.SV.optionFX_Duration + 0.05);
        Assert.NotNull(kit.Scene.Find("PowerUpAfterglow"));
        kit.Wait(ChromaStrike.PowerUps.Options.AfterglowSeconds + 0.05);
        Assert.Null(kit.Scene.Find("PowerUpAfterglow"));
    }
}
