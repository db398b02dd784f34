namespace ChromaStrike.Platform.Ads;

/// <summary>One full-screen ad of network A for an ad unit: load it, show it once, destroy it.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    /// <summary>The load gave nothing; the text says why.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    /// <summary>Releases the ad; it sends nothing more.</summary>
    void Destroy();
}
