/*
 * Plays simulated games to the end of a level, or asks for an interstitial directly, and checks
 * when the ad card appears, when it can be closed and how many cards come. Each test builds its
 * own kit with Start, steps to the card with UntilShown, and where it closes one, runs Watch
 * first, because the close button cannot be pressed before the countdown has run. Tune changes the
 * simulated networks in mid-run. Game state is read from the static SV.gameState, which outlives a
 * single kit, so the tests belong to one xUnit collection and do not run side by side.
 */
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Ads;
using static ChromaStrike.Game.Tests.Support.AdsStage;

namespace ChromaStrike.Game.Tests.Ads;

/// <summary>Interstitials: when they come, their countdown and close, and the one that is always loading.</summary>
[Collection(GameCollection.Name)]
public sealed class AdsInterstitialTests
{
    [Fact]
    public void AtGameOver_TheScreenIsSeenFirst_ThenTheInterstitialCoversIt_AndClosesOnlyAfterItsCountdown()
    {
        var kit = Start(interstitials: true);
        kit.Wait(1.5);
        ToGameOver(kit);
        double over = kit.Clock;
        Assert.Null(Shown(kit));
        // ToGameOver ran one frame of the screen already.
        Assert.InRange(UntilShown(kit, AdKind.Interstitial) - over, MyAds.EndScreenSeconds - 1 / 30.0 - 1e-6, MyAds.EndScreenSeconds + 1 / 30.0);
        var shown = Shown(kit);
        Assert.Equal(AdKind.Interstitial, shown?.Kind);
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
        // The card is up but its close button is not pressable yet; the countdown has to run
        // first.
        Assert.DoesNotContain("AdCloseButton", kit.Game.PressableButtons().Select(b => b.GameObject.Name));

        // A press on the game-over screen lands on the card.
        kit.Click("ContinueVideoButton");
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);

        // Watch steps frames, not game time, because the game clock stands still under a card and
        // a wait on it would not end.
        Watch(kit, 3);
        kit.Click("AdCloseButton");
        Assert.Null(Shown(kit));
        Assert.Equal(GameState.gameOver, SV.gameState);
        // Exactly one interstitial is alive after the close; a higher count would mean that ads
        // pile up with every showing.
        Assert.Equal(1, NetworkA(kit).LiveInterstitials);
        kit.Click("ContinueVideoButton");
        Assert.True(AdsOf(kit).adsReadyUI.ActiveSelf);
    }

    [Fact]
    public void AnInterstitialAskedForWhileNoneIsLoaded_ShowsAsSoonAsOneLoads()
    {
        // The ask is made at the start of the run while the load still needs 2 s, so the card is
        // due between clock 2 and two frames later, about 2.07.
        var kit = Start(c => c.NetworkA.Interstitial.LoadSeconds = 2, interstitials: true);
        AdsOf(kit).ShowInterstitialAds();
        Assert.Null(Shown(kit));

        double shownAt = UntilShown(kit, AdKind.Interstitial);
        Assert.InRange(shownAt, 2 - 1e-6, 2 + 2 / 30.0);
    }

    [Fact]
    public void ALoadFailure_DropsTheInterstitialThatWasWaiting_AndAskedTwice_ItShowsOnce()
    {
        var kit = Start(c => c.NetworkA.Interstitial.LoadSeconds = 2, interstitials: false);
        AdsOf(kit).ShowInterstitialAds();
        // The load ends unfilled at 2 s, and 0.1 s later the wait must be gone. The ask dies with
        // the failed load, so the ad that loads after fills is turned on stays in stock unshown.
        kit.Wait(2.1);
        Assert.Empty(AdsOf(kit).RunningWaits());
        AdsOf(kit).Tune("networkA.interstitial.fills", "true");
        kit.Wait(5);
        Assert.Null(Shown(kit));
        Assert.Equal(1, NetworkA(kit).LiveInterstitials);

        // A level completed and then the menu: two asks before the ad came give one ad, not two back to back.
        AdsOf(kit).Tune("networkA.interstitial.loadSeconds", "1");
        kit.Lm.LevelCompleted();
        AdsOf(kit).ShowInterstitialAds();
        UntilShown(kit, AdKind.Interstitial);
        Watch(kit, 3);
        kit.Click("AdCloseButton");
        // With loads now taking 1 s, four seconds are enough for another ad to arrive, so a second
        // ask still remembered would show here.
        kit.Wait(4);
        Assert.Null(Shown(kit));
    }

    [Fact]
    public void TheBackKey_ClosesAnInterstitialOnlyOnceItsCountdownHasRun()
    {
        var kit = Start(interstitials: true);
        kit.Wait(1.5);
        ToGameOver(kit);
        UntilShown(kit, AdKind.Interstitial);
        // Too early, the back key must do nothing at all: it neither closes the card nor passes
        // through to open the pause screen.
        kit.Game.Host.Back();
        kit.Frames();
        Assert.NotNull(Shown(kit));
        Assert.False(kit.Lm.pauseUI.ActiveSelf);

        Watch(kit, 3);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.Null(Shown(kit));
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
    }

    [Fact]
    public void GoingToTheMenuFromACompletedLevel_AfterItsInterstitial_ShowsNoSecondOne()
    {
        var kit = Start(interstitials: true, log: true);
        kit.StartLevel(2);
        kit.Lm.LevelCompleted();
        UntilShown(kit, AdKind.Interstitial);
        Watch(kit, 3);
        kit.Click("AdCloseButton");

        kit.Click("CompletedMenuButton");
        Until(kit, () => kit.Lm.mainUI.ActiveSelf);
        // StepUntil returns false when its limit of 150 frames, 5 s at 30 frames a second, passes
        // without a card. The log line then shows that the menu's ask was skipped on purpose and
        // not merely left unfilled.
        Assert.False(kit.Game.Host.StepUntil(() => Shown(kit) != null, 150), "a second interstitial over the menu");
        Assert.Contains("interstitial for the menu skipped, the level's own came or is coming", kit.Log);
    }

    [Fact]
    public void LeavingTheEndScreenBeforeItsMoment_BringsItsInterstitialThen_AndOnlyThatOne()
    {
        var kit = Start(interstitials: true);
        kit.StartLevel(2);
        kit.Lm.LevelCompleted();
        // Half a second is still before the end screen's moment, so leaving now has to bring the
        // ad forward, within two frames.
        kit.Wait(0.5);
        Assert.Null(Shown(kit));
        kit.Click("CompletedMenuButton");
        kit.Frames(2);
        Assert.Equal(AdKind.Interstitial, Shown(kit)?.Kind);
        Watch(kit, 3);
        kit.Click("AdCloseButton");
        Until(kit, () => kit.Lm.mainUI.ActiveSelf);
        Assert.False(kit.Game.Host.StepUntil(() => Shown(kit) != null, 150), "a second interstitial over the menu");
    }

    public static TheoryData<bool> BothNetworks => new() { true, false };

    [Theory]
    [MemberData(nameof(BothNetworks))]
    public void TheFrequencyCap_FillsNoneInTheFirstMinutes_ThenOnePerInterval(bool networkA)
    {
        var kit = Start(c =>
        {
            c.UsingNetworkA = networkA;
            c.InterstitialCap.NoneBeforeSeconds = 60;
            c.InterstitialCap.SecondsBetween = 40;
        }, interstitials: true, log: true);
        kit.StartLevel(2);
        // With none before 60 s and 40 s between them, the earliest possible showings are at 60,
        // 100 and 140 s, so three is the ceiling; the third may fall past the last round, so two
        // also passes.
        int shown = 0;
        // A game over every 10 s of play, the ad (if any) closed once it may be.
        for (int i = 0; i < 14; i++)
        {
            kit.Wait(4);
            kit.Lm.GameOver();
            // The limit covers the end-screen delay, the fill time and 0.2 s of slack, turned into
            // frames. Running out of it is a normal round without an ad.
            if (kit.Game.Host.StepUntil(() => Shown(kit) != null, (int)((MyAds.EndScreenSeconds + MyAds.FillSeconds + 0.2) * 30)))
            {
                shown++;
                Assert.True(kit.Clock >= 60, "an interstitial in the first minute");
                Watch(kit, 3);
                kit.Click("AdCloseButton");
            }
            // Resumes the level directly, without a video, so that the next round can end it
            // again.
            kit.Lm.ContinueLevelAfterAdsCompleted();
            kit.Frames();
        }
        // Play runs to about 140 s: one at 60 s or just after, then at most one per 40 s.
        Assert.InRange(shown, 2, 3);
        Assert.Contains("interstitial not filled, none shown", kit.Log);
    }
}
