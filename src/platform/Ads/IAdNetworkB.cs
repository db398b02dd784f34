namespace ChromaStrike.Platform.Ads;

/// <summary>Ad network B: placements that become ready on their own and are shown by id; results go to listeners.</summary>
public interface IAdNetworkB
{
    void AddListener(IAdNetworkBListener listener);

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    void Show(string placementId);
}
