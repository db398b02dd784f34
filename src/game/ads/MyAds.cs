using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Ads;

/// <summary>Ads orchestration; the simulated ad networks arrive with the ads, until then no ad is ever shown.</summary>
public sealed class MyAds : Component
{
    public void ShowInterstitialAds() { }

    public void ShowAdsForContinueLevel() { }

    public void ShowVideoAds() { }
}
