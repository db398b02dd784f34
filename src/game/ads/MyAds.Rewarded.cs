using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;

namespace ChromaStrike.Ads;

// Rewarded videos: the two requests, network A's waiting panel and muted sounds, and the reward.
public sealed partial class MyAds
{
    private const string RestoreSoundsRoutine = "RestoreSounds";
    private const string FailureSoundRoutine = "FailureSound";

    public void ShowVideoAds()
    {
        videoAdsRequestForDiamond = true;
        RequestRewarded();
    }

    public void ShowAdsForContinueLevel()
    {
        videoAdsRequestForDiamond = false;
        RequestRewarded();
    }

    private void RequestRewarded()
    {
        RewardPending = true;
        if (usingNetworkA)
        {
            adsReadyUI.SetActive(true);
            // A restore still due from the last request would bring the sound back during this one.
            StopRoutine(RestoreSoundsRoutine);
            Scene.Audio.SetAllSourcesEnabled(false);
            if (!adsClosed) rewardBasedVideo.LoadAd(CreateAdRequest(), androidRewardedVideoAdUnit);
            adsShowComplete = false;
            rewardedWait?.Stop();
            rewardedWait = StartRoutine(RewardedWait, RewardedWaitRoutine());
        }
        if (!usingNetworkA)
        {
            // Network B has no waiting panel: without a word the press would seem to do nothing.
            if (!networkB.IsReady(placementId_rewarded)) ShowVideoNotReady();
            StartNetworkBWait(placementId_rewarded);
        }
    }

    private const string VideoNotReadyRoutine = "VideoNotReady";

    private void ShowVideoNotReady()
    {
        Log.Write("video not ready yet is=" + placementId_rewarded);
        foreach (var notice in videoNotReadyNotices) notice.SetActive(true);
        StopRoutine(VideoNotReadyRoutine);
        StartRoutine(VideoNotReadyRoutine, HideVideoNotReadyLater());
    }

    private IEnumerator<Wait> HideVideoNotReadyLater()
    {
        yield return Wait.For(VideoNotReadySeconds);
        HideVideoNotReady();
    }

    private void HideVideoNotReady()
    {
        StopRoutine(VideoNotReadyRoutine);
        foreach (var notice in videoNotReadyNotices) notice.SetActive(false);
    }

    /// <summary>
    /// What a waiting video was asked for is gone: the continue's game-over screen has closed (a restart, the menu),
    /// or a level is in play for a diamonds video asked in the menu. Shown now, it would stop a game it has nothing to do with.
    /// </summary>
    private bool RewardedMomentGone() =>
        !RewardPending || (videoAdsRequestForDiamond ? LevelInPlay() : !LevelManager.Instance.gameOverUI.ActiveSelf);

    /// <summary>A late video is cancelled like a late interstitial: never shown, nothing to pay.</summary>
    private void DropLateRewarded()
    {
        Log.Write("rewarded video dropped, what it was asked for is gone");
        RewardPending = false;
        videoAdsRequestForDiamond = false;
        HideVideoNotReady();
    }

    private IEnumerator<Wait> RewardedWaitRoutine()
    {
        while (true)
        {
            if (rewardBasedVideo.IsLoaded())
            {
                adsReadyUI.SetActive(false);
                Log.Write("--------------Rewarded Ads started--------------");
                rewardBasedVideo.Show();
                adCard?.Refresh();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>The waiting panel's close: the request ends without a reward.</summary>
    public void AdsReadyClose()
    {
        StopRoutine(RewardedWait);
        adsShowComplete = true;
        RewardPending = false;
        adsReadyUI.SetActive(false);
        RestoreSounds();
    }

    /// <summary>The player leaves the waiting panel while the load goes on: the next request waits for that load.</summary>
    public void ChangeAdsClosed() => adsClosed = true;

    private void HandleRewardBasedVideoRewarded()
    {
        Log.Write("HandleRewardBasedVideoRewarded event received");
        adCard?.Refresh();
        adsShowComplete = true;
        adsClosed = false;
        // The reward's own clip would play while every sound is still off: it plays again once they are back.
        var clip = RewardClip();
        bool muted = clip is { Enabled: false };
        PayReward();
        RestoreSounds(muted ? clip : null);
    }

    /// <summary>The clip the pending reward plays (the diamonds' or the continue's), or none when it pays nothing.</summary>
    private Platform.Audio.AudioSource? RewardClip()
    {
        var lm = LevelManager.Instance;
        if (!RewardPending) return null;
        if (videoAdsRequestForDiamond) return lm.sounds.getDiamond;
        return lm.gameOverUI.ActiveSelf ? lm.sounds.levelCompleted : null;
    }

    private void HandleRewardBasedVideoClosed()
    {
        Log.Write("HandleRewardBasedVideoClosed event received");
        adCard?.Refresh();
        // The video was used up: there is no load left for a next request to wait for.
        adsClosed = false;
        if (adsShowComplete) return;
        AdsReadyClose();
        PlayFailureSoundLater();
    }

    private void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Log.Write("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        // The load the player left behind is gone; waiting for it would wait for ever.
        adsClosed = false;
        if (adsShowComplete) return;
        AdsReadyClose();
        adsProblemUI.SetActive(true);
        usingNetworkA = false;
        PlayFailureSoundLater();
    }

    /// <summary>Pays the pending request once, to its purpose; anything after that pays nothing.</summary>
    private void PayReward()
    {
        if (!RewardPending)
        {
            Log.Write("reward already given or not asked for");
            return;
        }
        RewardPending = false;
        var lm = LevelManager.Instance;
        if (videoAdsRequestForDiamond)
        {
            videoAdsRequestForDiamond = false;
            lm.GetDiamondAfterAdsCompleted();
        }
        else if (lm.gameOverUI.ActiveSelf)
        {
            lm.ContinueLevelAfterAdsCompleted();
        }
        else
        {
            // The player left the game-over screen before the video came: there is nothing to continue. (The state
            // is no test of that: a focus loss during the video turns game over into paused.)
            Log.Write("continue reward dropped, no game over to continue");
        }
    }

    private void RestoreSounds(Platform.Audio.AudioSource? then = null)
    {
        StopRoutine(RestoreSoundsRoutine);
        StartRoutine(RestoreSoundsRoutine, RestoreSoundsLater(then));
    }

    private IEnumerator<Wait> RestoreSoundsLater(Platform.Audio.AudioSource? then)
    {
        yield return Wait.For(0.1f);
        Scene.Audio.SetAllSourcesEnabled(true);
        if (then != null) LevelManager.Instance.sounds.PlaySounds(then);
    }

    private void PlayFailureSoundLater() => StartRoutine(FailureSoundRoutine, FailureSoundLater());

    private IEnumerator<Wait> FailureSoundLater()
    {
        yield return Wait.For(0.5f);
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.gameOver);
    }
}
