/*
 * Follows rewarded videos from the button press through the waiting panel and the card to the
 * reward or the failure. On network A a press opens adsReadyUI and mutes the sounds, the loaded
 * video replaces the panel, and its end pays either 100 diamonds or a continued level, according
 * to who asked. Leaving the panel sets adsClosed: the load goes on, but its video is held for the
 * next request. A load that fails while the player waits opens adsProblemUI and moves the game to
 * network B. Tests compare balances and clip counts taken beforehand with those after it.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Ads;
using static ChromaStrike.Game.Tests.Support.AdsStage;

namespace ChromaStrike.Game.Tests.Ads;

/// <summary>Rewarded videos on network A: what they pay and to whom, the waiting panel, muted sounds, closing early.</summary>
[Collection(GameCollection.Name)]
public sealed class AdsRewardedTests
{
    [Fact]
    public void ADiamondsVideo_WatchedToTheEnd_Pays100Once_WithTheSoundMutedUntil01sAfter()
    {
        var kit = Start();
        int before = Balance(kit);

        PressDiamondsVideo(kit);
        Assert.True(AdsOf(kit).adsReadyUI.ActiveSelf);
        // Muting starts with the wait, not with the video, and has to last through both.
        Assert.False(SoundsOn(kit));
        UntilShown(kit, AdKind.RewardedVideo);
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);
        Assert.False(SoundsOn(kit));

        Until(kit, () => Balance(kit) != before);
        double rewardedAt = kit.Clock;
        Assert.Equal(before + 100, Balance(kit));
        Assert.Null(Shown(kit));
        Until(kit, () => SoundsOn(kit));
        // Sound returns 0.1 s after the payment. Time moves in frames of 1/30 s, so it may be seen
        // up to about 0.133 s; the 1e-6 absorbs rounding.
        Assert.InRange(kit.Clock - rewardedAt, 0.1 - 1e-6, 0.1 + 1 / 30.0 + 1e-6);

        // Ten more seconds give a repeated payment the chance to show up.
        kit.Wait(10);
        Assert.Equal(before + 100, Balance(kit));
        Assert.False(AdsOf(kit).RewardPending);
        // The starting balance is 30000, so one payment of 100 reads as 30100 in the store.
        Assert.Equal("30100", kit.Lm.storeDiamondText.Value);
    }

    [Fact]
    public void AContinueVideo_WatchedToTheEnd_ContinuesTheLevel_AndPaysNothing()
    {
        var kit = Start();
        ToGameOver(kit);
        int before = Balance(kit);

        kit.Click("ContinueVideoButton");
        UntilShown(kit, AdKind.RewardedVideo);
        // The level stays lost while the video runs; it is the end of the video that continues it.
        Assert.Equal(GameState.gameOver, SV.gameState);
        WatchToTheEnd(kit);

        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(kit.Lm.gameOverUI.ActiveSelf);
        Assert.Equal(before, Balance(kit));
    }

    [Fact]
    public void AContinueVideo_InterruptedByAFocusLoss_StandsStillWhileAway_ThenContinuesBehindTheWelcomeBackScreen()
    {
        var kit = Start();
        ToGameOver(kit);
        kit.Click("ContinueVideoButton");
        UntilShown(kit, AdKind.RewardedVideo);
        kit.Frames(10);
        kit.Game.Host.FocusLost();
        kit.Frames();
        // Read one frame after the focus was lost, so the comparison covers just the 30 frames in
        // which the video has to stand still.
        float elapsed = Shown(kit)!.Elapsed;
        kit.Frames(30);
        Assert.Equal(elapsed, Shown(kit)!.Elapsed);
        kit.Game.Host.FocusGained();
        kit.Frames();
        // Coming back does not start time again while the video is still up; the card goes on
        // holding it.
        Assert.Equal(0, kit.Scene.Time.TimeScale);
        WatchToTheEnd(kit);

        // The level is continued but waits, paused and frozen no more, for the player to come back to it.
        Assert.False(kit.Lm.gameOverUI.ActiveSelf);
        Assert.True(kit.Scene.Find("backToGameUI")!.ActiveSelf);
        Assert.Equal(1, kit.Scene.Time.TimeScale);
        Assert.Equal(GameState.paused, SV.gameState);
        kit.Click("BackToGameButton");
        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(kit.Scene.Find("backToGameUI")!.ActiveSelf);
    }

    [Fact]
    public void ADiamondsVideoClosedEarly_ThenAContinueVideo_TheLevelContinues_AndNoDiamondsArePaid()
    {
        var kit = Start();
        kit.StartLevel(2);
        int before = Balance(kit);
        PressDiamondsVideo(kit);
        UntilShown(kit, AdKind.RewardedVideo);
        // A video that ends unpaid plays the same "gameOver" clip as a lost level, so the count is
        // taken first and a rise is looked for.
        int failures = Plays(kit, "gameOver");

        Watch(kit, 2);
        kit.Click("AdCloseButton");
        double closedAt = kit.Clock;
        Assert.Null(Shown(kit));
        Until(kit, () => Plays(kit, "gameOver") > failures);
        // The failure sound follows the close by 0.5 s, seen at most one frame later.
        Assert.InRange(kit.Clock - closedAt, 0.5 - 1e-6, 0.5 + 1 / 30.0 + 1e-6);
        Assert.Equal(before, Balance(kit));
        Assert.True(SoundsOn(kit));

        // Takes the diamonds panel away so that it does not stay open over the game-over screen
        // that follows.
        kit.Scene.Find("buyDiamondsUI")!.SetActive(false);
        kit.Lm.GameOver();
        kit.Frames();
        kit.Click("ContinueVideoButton");
        UntilShown(kit, AdKind.RewardedVideo);
        WatchToTheEnd(kit);

        Assert.Equal(GameState.play, SV.gameState);
        // The unpaid diamonds request must leave nothing behind: had its purpose survived, the
        // continue video would have paid 100 here.
        Assert.Equal(before, Balance(kit));
    }

    [Fact]
    public void TheFirstNetworkAFailure_ClosesTheWaitingPanel_OpensTheProblemPanel_SoundsTheFailure05sLater_AndMovesToNetworkB()
    {
        var kit = Start(c => c.NetworkA.Rewarded.Fills = false);
        int before = Balance(kit);
        int failures = Plays(kit, "gameOver");

        PressDiamondsVideo(kit);
        Assert.True(AdsOf(kit).adsReadyUI.ActiveSelf);
        Until(kit, () => AdsOf(kit).adsProblemUI.ActiveSelf);
        double failedAt = kit.Clock;
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);
        // The switch comes together with the problem panel, so the next press already goes to
        // network B.
        Assert.False(AdsOf(kit).usingNetworkA);
        Until(kit, () => Plays(kit, "gameOver") > failures);
        Assert.InRange(kit.Clock - failedAt, 0.5 - 1e-6, 0.5 + 1 / 30.0 + 1e-6);
        // Exactly one more play: the failure may not be sounded twice.
        Assert.Equal(failures + 1, Plays(kit, "gameOver"));

        kit.Click("AdsProblemOkButton");
        Assert.False(AdsOf(kit).adsProblemUI.ActiveSelf);
        kit.Click("VideoButton");
        // Network B: no waiting panel, no muting; the placement's video comes when it is ready.
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);
        Assert.True(SoundsOn(kit));
        UntilShown(kit, AdKind.RewardedVideo);
        Assert.Equal(SimulatedAdNetworkB.Name, Shown(kit)!.Network);
        WatchToTheEnd(kit);
        Assert.Equal(before + 100, Balance(kit));
    }

    [Fact]
    public void TwoPressesOfTheVideoButton_LoadOnce_ShowOnce_AndPayOnce()
    {
        var kit = Start();
        int before = Balance(kit);
        PressDiamondsVideo(kit);
        // The second request goes straight to ShowVideoAds while the first is still waiting. It
        // must join that wait, which is why the list holds a single "rewarded".
        AdsOf(kit).ShowVideoAds();

        Assert.Equal(new[] { "rewarded" }, AdsOf(kit).RunningWaits());
        UntilShown(kit, AdKind.RewardedVideo);
        WatchToTheEnd(kit);
        kit.Wait(8);

        Assert.Equal(before + 100, Balance(kit));
        Assert.Null(Shown(kit));
    }

    [Fact]
    public void LeavingTheWaitingPanel_EndsTheRequestWithoutReward_AndTheNextRequestUsesTheLoadInFlight()
    {
        var kit = Start();
        int before = Balance(kit);
        PressDiamondsVideo(kit);
        // Taken after the press, so it already includes the load in flight; the same number later
        // proves that the second press started no other.
        int loads = NetworkA(kit).RewardedLoadRequests;

        kit.Click("AdsReadyCloseButton");
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);
        Assert.True(AdsOf(kit).adsClosed);
        // Long enough for the load to finish behind the closed panel. The video must not appear by
        // itself, and the sounds must be back without it.
        kit.Wait(3);
        Assert.Null(Shown(kit));
        Assert.True(SoundsOn(kit));

        kit.Click("VideoButton");
        Assert.Equal(loads, NetworkA(kit).RewardedLoadRequests);
        // The video loaded meanwhile, so it shows at once.
        Assert.Equal(AdKind.RewardedVideo, Shown(kit)?.Kind);
        WatchToTheEnd(kit);
        Assert.Equal(before + 100, Balance(kit));
        // A new request clears the mark left by closing the panel; if it stayed set, later videos
        // would be held back as well.
        Assert.False(AdsOf(kit).adsClosed);
    }

    [Fact]
    public void ALoadThatFailsAfterThePlayerLeftTheWaitingPanel_DoesNotLeaveTheNextRequestWaitingForEver()
    {
        var kit = Start(c => c.NetworkA.Rewarded.Fills = false);
        PressDiamondsVideo(kit);
        kit.Click("AdsReadyCloseButton");
        // The load fails within these 3 s with nobody waiting, so there is no problem panel and no
        // move to network B.
        kit.Wait(3);
        Assert.False(AdsOf(kit).adsProblemUI.ActiveSelf);
        Assert.True(AdsOf(kit).usingNetworkA);

        kit.Click("VideoButton");
        // The second press must start a load of its own and see it fail. The limit turns a request
        // stuck on the old load into a test failure.
        Until(kit, () => AdsOf(kit).adsProblemUI.ActiveSelf, 120);
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);
    }

    [Fact]
    public void AVideoClosedEarlyAfterTheWaitingPanelWasLeft_LetsTheNextRequestLoadAgain()
    {
        var kit = Start();
        PressDiamondsVideo(kit);
        kit.Click("AdsReadyCloseButton");
        kit.Wait(3);
        // This press takes the video that loaded in the meantime. Closing it early uses it up
        // unpaid, so the next press depends on a fresh load.
        kit.Click("VideoButton");
        Assert.NotNull(Shown(kit));
        kit.Click("AdCloseButton");
        kit.Wait(1);

        int before = Balance(kit);
        kit.Click("VideoButton");
        UntilShown(kit, AdKind.RewardedVideo);
        WatchToTheEnd(kit);
        Assert.Equal(before + 100, Balance(kit));
    }

    [Fact]
    public void TheBackKey_LeavesTheWaitingPanel_AndClosesAVideoWithoutItsReward()
    {
        var kit = Start();
        int before = Balance(kit);
        PressDiamondsVideo(kit);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);
        // One back press closes one layer: the waiting panel goes and the diamonds panel under it
        // stays.
        Assert.True(kit.Scene.Find("buyDiamondsUI")!.ActiveSelf);

        kit.Click("VideoButton");
        UntilShown(kit, AdKind.RewardedVideo);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.Null(Shown(kit));
        Assert.True(kit.Scene.Find("buyDiamondsUI")!.ActiveSelf);
        // Waits well past the close, so that a reward arriving late would still be caught.
        kit.Wait(8);
        Assert.Equal(before, Balance(kit));
    }

    [Theory]
    [InlineData(true, "getDiamond")]
    [InlineData(false, "levelCompleted")]
    public void ARewardPaidByAVideo_IsHeard_OnceTheSoundsAreBack(bool forDiamonds, string clip)
    {
        var kit = Start();
        if (forDiamonds)
        {
            PressDiamondsVideo(kit);
        }
        else
        {
            ToGameOver(kit);
            kit.Click("ContinueVideoButton");
        }
        UntilShown(kit, AdKind.RewardedVideo);
        int before = Plays(kit, clip);
        WatchToTheEnd(kit);
        // The sounds are still muted when the video ends, so the clip is counted after they
        // return, with three frames to let it start.
        Until(kit, () => SoundsOn(kit));
        kit.Frames(3);

        Assert.Equal(before + 1, Plays(kit, clip));
        // Diamonds are bought from the menu, where the state is paused, and paying must not change
        // that; a continued level is in play.
        Assert.Equal(forDiamonds ? GameState.paused : GameState.play, SV.gameState);
    }
}
