namespace ChromaStrike.Platform.Ads;

/// <summary>What network B tells its listeners, in this order of declaration.</summary>
public interface IAdNetworkBListener
{
    void OnAdsReady(string placementId);

    void OnAdsError(string message);

    void OnAdsStart(string placementId);

    void OnAdsFinish(string placementId, AdShowResult result);
}
