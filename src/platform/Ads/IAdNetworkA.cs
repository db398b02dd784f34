namespace ChromaStrike.Platform.Ads;

/// <summary>Ad network A: interstitials per ad unit and one shared rewarded video, both loaded with a request.</summary>
public interface IAdNetworkA
{
    void Initialize(Action onInitialized);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedVideoAd RewardedVideo { get; }
}
