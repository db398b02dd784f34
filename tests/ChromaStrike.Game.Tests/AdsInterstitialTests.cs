/*
 * Drives interstitials on network A through the simulated game. Each test starts the game with a
 * chosen load time or fill setting, asks for an ad by ending a level or by calling
 * ShowInterstitialAds, and steps frames until the card shows or should have shown. Game time
 * stands still under the card, so the countdown is passed with Watch, which counts real frames,
 * and not with Wait.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.Ads;
using static ChromaStrike.Tests.Game.AdsStage;

namespace ChromaStrike.Tests.Game;

/// <summary>Interstitials: when they come, their countdown and close, and the one that is always loading.</summary>
[Collection(GameCollection.Name)]
public sealed class AdsInterstitialTests
{
    [Fact]
    public void AtGameOver_TheInterstitialCoversTheScreen_AndClosesOnlyAfterItsCountdown()
    {
        var kit = Start(interstitials: true);
        // Gives the first interstitial time to load, so that it is there in the very frame of the
        // game over.
        kit.Wait(1.5);
        ToGameOver(kit);
        var shown = Shown(kit);
        Assert.Equal(AdKind.Interstitial, shown?.Kind);
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
        Assert.DoesNotContain("AdCloseButton", kit.Game.PressableButtons().Select(b => b.GameObject.Name));

        // A press on the game-over screen lands on the card.
        kit.Click("ContinueVideoButton");
        Assert.False(AdsOf(kit).adsReadyUI.ActiveSelf);

        Watch(kit, 3);
        kit.Click("AdCloseButton");
        Assert.Null(Shown(kit));
        Assert.Equal(GameState.gameOver, SV.gameState);
        Assert.Equal(1, NetworkA(kit).LiveInterstitials);
        // The same press now opens the waiting panel, which proves that the card stopped the
        // earlier one and that the button itself works.
        kit.Click("ContinueVideoButton");
        Assert.True(AdsOf(kit).adsReadyUI.ActiveSelf);
    }

    [Fact]
    public void AnInterstitialAskedForWhileNoneIsLoaded_ShowsAsSoonAsOneLoads()
    {
        var kit = Start(c => c.NetworkA.Interstitial.LoadSeconds = 2, interstitials: true);
        AdsOf(kit).ShowInterstitialAds();
        Assert.Null(Shown(kit));

        double shownAt = UntilShown(kit, AdKind.Interstitial);
        // The load takes 2 seconds, so the card may not come sooner; the upper limit of about
        // 2.067 allows two frames of a thirtieth of a second, and 1e-6 absorbs rounding.
        Assert.InRange(shownAt, 2 - 1e-6, 2 + 2 / 30.0);
    }

    [Fact]
    public void ALoadFailure_DropsTheInterstitialThatWasWaiting_AndAskedTwice_ItShowsOnce()
    {
        var kit = Start(c => c.NetworkA.Interstitial.LoadSeconds = 2, interstitials: false);
        AdsOf(kit).ShowInterstitialAds();
        // Just past the 2-second load, which fails because fills is off: the request must be gone
        // with it.
        kit.Wait(2.1);
        Assert.Empty(AdsOf(kit).RunningWaits());
        AdsOf(kit).Tune("networkA.interstitial.fills", "true");
        kit.Wait(5);
        Assert.Null(Shown(kit));
        // A later load did succeed, so nothing showed because the request was dropped, not because
        // there was no ad.
        Assert.Equal(1, NetworkA(kit).LiveInterstitials);

        // A level completed and then the menu: two asks before the ad came give one ad, not two back to back.
        AdsOf(kit).Tune("networkA.interstitial.loadSeconds", "1");
        kit.Lm.LevelCompleted();
        AdsOf(kit).ShowInterstitialAds();
        kit.Frames();
        Assert.NotNull(Shown(kit));
        Watch(kit, 3);
        kit.Click("AdCloseButton");
        // Well over the one-second load set above, so a second request still waiting would have
        // put up another card by now.
        kit.Wait(4);
        Assert.Null(Shown(kit));
    }

    [Fact]
    public void TheBackKey_ClosesAnInterstitialOnlyOnceItsCountdownHasRun()
    {
        var kit = Start(interstitials: true);
        kit.Wait(1.5);
        ToGameOver(kit);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.NotNull(Shown(kit));
        // The key is used up by the card even when it cannot close it; it must not reach the level
        // and open the pause screen.
        Assert.False(kit.Lm.pauseUI.ActiveSelf);

        Watch(kit, 3);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.Null(Shown(kit));
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
    }

    [Fact]
    public void GoingToTheMenuFromACompletedLevel_AsksForAnotherInterstitial()
    {
        var kit = Start(interstitials: true);
        kit.StartLevel(2);
        kit.Lm.LevelCompleted();
        kit.Frames();
        Assert.NotNull(Shown(kit));
        Watch(kit, 3);
        kit.Click("AdCloseButton");

        kit.Click("CompletedMenuButton");
        UntilShown(kit, AdKind.Interstitial);
        // The way to the menu stands still under the card and goes on once it is closed.
        Watch(kit, 3);
        Assert.False(kit.Lm.mainUI.ActiveSelf);
        kit.Click("AdCloseButton");
        Until(kit, () => kit.Lm.mainUI.ActiveSelf);
    }
}
