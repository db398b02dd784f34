/*
 * Runs the game on network B, where a request for a placement that is not ready is kept as a named
 * wait and the card comes once the placement turns ready. The tests build their kit with
 * OnNetworkB, make a request, then flip the placement with Tune or let time pass. They read
 * RunningWaits, RewardPending, the balance and the game state to see whether the request was kept,
 * replaced, cancelled or paid. Most risk lies in a late video paying for a screen the player has
 * already left, so the cancel tests make the placement ready only after leaving.
 */
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Ads;
using static ChromaStrike.Game.Tests.Support.AdsStage;

namespace ChromaStrike.Game.Tests.Ads;

/// <summary>Network B serving: placements that wait until ready, what a finish, a skip or a failure pays.</summary>
[Collection(GameCollection.Name)]
public sealed class AdsNetworkBTests
{
    /// <summary>
    /// Switches to network B and holds back the "video" placement, so that interstitials stay out
    /// of the rewarded tests. The caller's tune runs last and can therefore override both settings.
    /// </summary>
    private static GameTestKit OnNetworkB(Action<AdsConfig>? tune = null) => Start(c =>
    {
        c.UsingNetworkA = false;
        c.NetworkB.Placements["video"].Ready = false;
        tune?.Invoke(c);
    });

    [Fact]
    public void ASecondRequestWhileOneWaits_ReplacesIt_OneVideo_PaidOnce_ToTheLatestPurpose()
    {
        var kit = OnNetworkB(c => c.NetworkB.Placements["rewardedVideo"].Ready = false);
        ToGameOver(kit);
        int before = Balance(kit);
        // The first request is for diamonds and the second for continuing the level. The later
        // purpose wins: the video ends in play with the balance unchanged.
        AdsOf(kit).ShowVideoAds();
        kit.Click("ContinueVideoButton");
        kit.Wait(2);
        // Assert.Single with a predicate demands exactly one wait of this name, so a second one
        // queued beside the first fails here.
        Assert.Single(AdsOf(kit).RunningWaits(), w => w == "networkB:rewardedVideo");
        Assert.Null(Shown(kit));

        AdsOf(kit).Tune("networkB.placements.rewardedVideo.ready", "true");
        UntilShown(kit, AdKind.RewardedVideo);
        WatchToTheEnd(kit);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal(before, Balance(kit));
        Assert.DoesNotContain("networkB:rewardedVideo", AdsOf(kit).RunningWaits());

        // The placement is ready again a second later: nothing else was waiting for it.
        kit.Wait(3);
        Assert.Null(Shown(kit));
        Assert.Equal(before, Balance(kit));
    }

    [Theory]
    [InlineData("GameOverRestartButton")]
    [InlineData("GameOverMenuButton")]
    public void AContinueVideoNotReady_ThenTheGameOverScreenLeft_IsCancelled_AndNeverComes(string leave)
    {
        var kit = OnNetworkB(c => c.NetworkB.Placements["rewardedVideo"].Ready = false);
        ToGameOver(kit);
        kit.Click("ContinueVideoButton");
        // Makes sure that a wait exists before the screen is left; without it the later checks
        // would pass on a request that was never made.
        Assert.Contains("networkB:rewardedVideo", AdsOf(kit).RunningWaits());
        kit.Click(leave);
        kit.Wait(3);

        AdsOf(kit).Tune("networkB.placements.rewardedVideo.ready", "true");
        // Frames, not game time: a video that came would stop the game clock under it.
        Watch(kit, 3);
        Assert.Null(Shown(kit));
        Assert.False(AdsOf(kit).RewardPending);
        Assert.DoesNotContain("networkB:rewardedVideo", AdsOf(kit).RunningWaits());
        Assert.Equal(1, kit.Scene.Time.TimeScale);
        if (leave == "GameOverRestartButton") Assert.Equal(GameState.play, SV.gameState);

        // The next game over's video comes as asked, and continues that attempt.
        if (leave == "GameOverMenuButton") kit.StartLevel(2);
        kit.Lm.GameOver();
        kit.Frames();
        kit.Click("ContinueVideoButton");
        UntilShown(kit, AdKind.RewardedVideo);
        WatchToTheEnd(kit);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void ADiamondsVideoNotReady_ThenALevelStarted_IsCancelled_AndNeverComesOverThePlay()
    {
        var kit = OnNetworkB(c => c.NetworkB.Placements["rewardedVideo"].Ready = false);
        int before = Balance(kit);
        PressDiamondsVideo(kit);
        // The panel is hidden directly, so its close button has no part in this; starting the
        // level is what has to cancel the request.
        kit.Scene.Find("buyDiamondsUI")!.SetActive(false);
        kit.StartLevel(2);

        AdsOf(kit).Tune("networkB.placements.rewardedVideo.ready", "true");
        Watch(kit, 3);
        Assert.Null(Shown(kit));
        Assert.False(AdsOf(kit).RewardPending);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal(before, Balance(kit));
    }

    public static TheoryData<string, bool, bool> Endings => new()
    {
        // how it ends, closed by the player, the placement fails
        { "finished", false, false },
        { "skipped", true, false },
        { "failed", false, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ADiamondsVideo_PaysOnlyWhenFinished(string ending, bool closeEarly, bool fails)
    {
        var kit = OnNetworkB(c => c.NetworkB.Placements["rewardedVideo"].Fails = fails);
        int before = Balance(kit);
        PressDiamondsVideo(kit);
        // A failing placement brings no card, so waiting for one would fail the test before its
        // real checks.
        if (!fails)
        {
            UntilShown(kit, AdKind.RewardedVideo);
            if (closeEarly) kit.Click("AdCloseButton");
            else WatchToTheEnd(kit);
        }
        kit.Wait(3);

        // Finished expects 100 more than before, skipped and failed the old balance; the ending is
        // passed as the message, to name the failing row.
        Assert.True((ending == "finished" ? before + 100 : before) == Balance(kit), ending);
        Assert.False(AdsOf(kit).RewardPending);
        Assert.True(SoundsOn(kit));
    }

    [Fact]
    public void APlacementThatNeverBecomesReady_KeepsItsWait_AndTheGameGoesOn()
    {
        var kit = OnNetworkB(c => c.NetworkB.Placements["rewardedVideo"].Ready = false);
        PressDiamondsVideo(kit);
        kit.Wait(30);

        // Comparing the whole list shows that after 30 s the request is still waiting and that
        // nothing else is.
        Assert.Equal(new[] { "networkB:rewardedVideo" }, AdsOf(kit).RunningWaits());
        Assert.Null(Shown(kit));
        kit.Click("BuyDiamondsCloseButton");
        // A pressable play button shows that the pending request does not block the menu.
        Assert.Contains("PlayButton", kit.Game.PressableButtons().Select(b => b.GameObject.Name));
    }

    [Fact]
    public void TheBannerAndTheInterstitialPlacements_ShowAndPayNothing()
    {
        // Overrides the helper's setting, which works because tune runs after it.
        var kit = OnNetworkB(c => c.NetworkB.Placements["video"].Ready = true);
        int before = Balance(kit);
        AdsOf(kit).ShowBannerAd();
        UntilShown(kit, AdKind.Banner);
        Watch(kit, 3);
        kit.Click("AdCloseButton");
        AdsOf(kit).ShowInterstitialAds();
        UntilShown(kit, AdKind.Interstitial);
        Assert.Equal(SimulatedAdNetworkB.Name, Shown(kit)!.Network);
        Watch(kit, 3);
        kit.Click("AdCloseButton");

        Assert.Null(Shown(kit));
        Assert.Equal(before, Balance(kit));
    }
}
