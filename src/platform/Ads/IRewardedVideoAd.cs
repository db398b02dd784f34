namespace ChromaStrike.Platform.Ads;

/// <summary>Network A's single shared rewarded video: load, show, and the events of one viewing.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Started;

    /// <summary>The video was watched to its end: the player has earned the reward.</summary>
    event Action? Rewarded;

    event Action? Closed;

    event Action? LeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}
