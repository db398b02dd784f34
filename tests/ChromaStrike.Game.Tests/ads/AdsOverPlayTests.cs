/*
 * Checks how ad cards and a running level share time. A card sets the scene's time scale to 0 and
 * its end gives 1 back, unless the app is away, which holds time as well. An interstitial that
 * loads once the next level is in play is dropped but not lost, as the next game over shows it.
 * The last tests cover the line beside a network B video button: it appears when no video is
 * ready, and goes after VideoNotReadySeconds or as soon as the video comes.
 */
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Platform.UI;
using static ChromaStrike.Game.Tests.Support.AdsStage;

namespace ChromaStrike.Game.Tests.Ads;

/// <summary>
/// Ads and a level on screen: the level stands still under any card, an interstitial that missed its moment is
/// not shown over play, and a network-B video button that has no video yet says so.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AdsOverPlayTests
{
    /// <summary>
    /// Height of the targets' carrier, which changes as the level runs and so serves as the sign
    /// that the level is moving.
    /// </summary>
    private static float CarrierY(GameTestKit kit) => kit.Lm.targetsMoverPlace.LocalPosition.Y;

    [Fact]
    public void ARewardedVideoAskedForDuringPlay_FreezesTheLevelUnderIt_AndTimeRunsAgainTheFrameItEnds()
    {
        var kit = Start();
        kit.StartLevel(2);
        kit.Frames(10);
        int before = Balance(kit);

        PressDiamondsVideo(kit);
        UntilShown(kit, AdKind.RewardedVideo);
        Assert.Equal(0, kit.Scene.Time.TimeScale);
        double clock = kit.Clock;
        float carrier = CarrierY(kit);
        Watch(kit, 2);
        // Exact equality is right for both the clock and the height: at time scale 0 nothing is
        // added to them, so there is no rounding to allow for.
        Assert.Equal(clock, kit.Clock);
        Assert.Equal(carrier, CarrierY(kit));
        Assert.Equal(GameState.play, SV.gameState);

        WatchToTheEnd(kit);
        Assert.Equal(before + 100, Balance(kit));
        // Read before another frame is stepped, so time must be given back in the very frame in
        // which the video ends.
        Assert.Equal(1, kit.Scene.Time.TimeScale);
        kit.Frames(5);
        Assert.True(kit.Clock > clock);
        Assert.NotEqual(carrier, CarrierY(kit));
    }

    [Fact]
    public void AVideoClosedEarly_GivesTimeBack_ButNotWhileTheAppIsAway()
    {
        var kit = Start();
        kit.StartLevel(2);
        PressDiamondsVideo(kit);
        UntilShown(kit, AdKind.RewardedVideo);
        kit.Click("AdCloseButton");
        Assert.Equal(1, kit.Scene.Time.TimeScale);

        PressDiamondsVideo(kit);
        UntilShown(kit, AdKind.RewardedVideo);
        kit.Game.Host.FocusLost();
        kit.Frames();
        // Two things hold time at this point, the card and the lost focus. Closing the card
        // removes just one of them, so the scale stays 0 until focus returns.
        AdsOf(kit).adCard!.CloseClicked();
        Assert.Null(Shown(kit));
        Assert.Equal(0, kit.Scene.Time.TimeScale);
        kit.Game.Host.FocusGained();
        kit.Frames();
        Assert.Equal(1, kit.Scene.Time.TimeScale);
    }

    public static TheoryData<bool> Networks => new() { true, false };

    [Theory]
    [MemberData(nameof(Networks))]
    public void AnInterstitialThatComesAfterTheNextLevelHasStarted_IsNotShown_AndTheLevelPlaysOn(bool networkA)
    {
        var kit = Start(c =>
        {
            c.UsingNetworkA = networkA;
            // Both networks get the same 8 s delay, so either row of the theory delivers its ad
            // after the next level has begun.
            c.NetworkA.Interstitial.LoadSeconds = 8;
            c.NetworkB.Placements["video"].ReadyAfterSeconds = 8;
        }, interstitials: true, log: true);
        kit.StartLevel(2);
        kit.Lm.LevelCompleted();
        kit.Frames();
        Assert.Null(Shown(kit));
        kit.Click("NextLevelButton");
        Until(kit, () => SV.gameState == GameState.play);
        // Guards the test itself: play has to start before the ad arrives at 8 s, or the drop
        // would not be exercised.
        Assert.True(kit.Clock < 8);

        kit.WaitUntilClock(9);
        Assert.Null(Shown(kit));
        Assert.Equal(1, kit.Scene.Time.TimeScale);
        Assert.Empty(AdsOf(kit).RunningWaits());
        Assert.Contains("interstitial dropped, a level is in play", kit.Log);

        // It was only not shown: the next end of a level gets it once its screen has been seen.
        kit.Lm.GameOver();
        double over = kit.Clock;
        // No frame runs between GameOver and reading the clock, so the full EndScreenSeconds must
        // pass; two frames of lateness are allowed.
        Assert.InRange(UntilShown(kit, AdKind.Interstitial) - over, ChromaStrike.Ads.MyAds.EndScreenSeconds - 1e-6, ChromaStrike.Ads.MyAds.EndScreenSeconds + 2 / 30.0);
    }

    public static TheoryData<string> VideoButtons => new() { "VideoButton", "ContinueVideoButton" };

    [Theory]
    [MemberData(nameof(VideoButtons))]
    public void OnNetworkB_AVideoButtonWithNoVideoReady_SaysSoBesideIt_ForAMoment(string button)
    {
        var kit = Start(c =>
        {
            c.UsingNetworkA = false;
            c.NetworkB.Placements["video"].Ready = false;
            c.NetworkB.Placements["rewardedVideo"].Ready = false;
        });
        // Brings up the screen that holds the button: the diamonds panel for one row, the
        // game-over screen for the other.
        if (button == "VideoButton") kit.Scene.Find("buyDiamondsUI")!.SetActive(true);
        else ToGameOver(kit);
        // Counted after the game over, whose own sound may use the same clip, so that a rise can
        // come just from the press.
        int failures = Plays(kit, "gameOver");

        kit.Click(button);
        // Several notices exist in the scene; exactly one may be visible, and it must share its
        // parent with the pressed button.
        var shown = AdsOf(kit).videoNotReadyNotices.Where(n => n.ActiveInHierarchy).ToList();
        var notice = Assert.Single(shown);
        Assert.Equal(MyAds.VideoNotReadyText, notice.GetComponent<Text>()!.Value);
        Assert.Same(kit.Game.Scene.Find(button)!.Parent, notice.Parent);
        Assert.Equal(failures, Plays(kit, "gameOver"));

        kit.Wait(MyAds.VideoNotReadySeconds);
        Assert.False(notice.ActiveSelf);

        // Pressed again, and the video comes while the line is up: the line goes with it.
        kit.Click(button);
        Assert.True(notice.ActiveSelf);
        AdsOf(kit).Tune("networkB.placements.rewardedVideo.ready", "true");
        UntilShown(kit, AdKind.RewardedVideo);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void OnNetworkB_AReadyVideo_ComesAtOnce_WithoutTheLine()
    {
        var kit = Start(c =>
        {
            c.UsingNetworkA = false;
            c.NetworkB.Placements["video"].Ready = false;
        });
        // Gives the simulated placement time to become ready, so that the press finds a video and
        // the card is up without UntilShown.
        kit.Wait(1.5);
        PressDiamondsVideo(kit);
        Assert.Equal(AdKind.RewardedVideo, Shown(kit)?.Kind);
        Assert.DoesNotContain(AdsOf(kit).videoNotReadyNotices, n => n.ActiveSelf);
    }
}
