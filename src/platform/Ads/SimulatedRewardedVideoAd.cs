namespace ChromaStrike.Platform.Ads;

/// <summary>Network A's shared rewarded video in the simulation: one load at a time, one viewing per load.</summary>
internal sealed class SimulatedRewardedVideoAd : IRewardedVideoAd
{
    private readonly SimulatedAdNetworkA network;
    private string adUnitId = "";

    public SimulatedRewardedVideoAd(SimulatedAdNetworkA network) => this.network = network;

    internal SimulatedLoadState State { get; set; }

    internal float LoadLeft { get; set; }

    /// <summary>Loads asked for so far, kept ones included (a test can see that a load was reused).</summary>
    internal int LoadRequests { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        LoadRequests++;
        if (State != SimulatedLoadState.Idle) return;
        this.adUnitId = adUnitId;
        State = SimulatedLoadState.Loading;
        LoadLeft = network.Settings.Rewarded.LoadSeconds;
        network.Log("rewarded load for " + adUnitId);
    }

    public bool IsLoaded() => State == SimulatedLoadState.Loaded;

    public void Show()
    {
        if (State != SimulatedLoadState.Loaded) return;
        if (!network.TryShow(AdKind.RewardedVideo, adUnitId, network.Settings.Rewarded.Seconds, OnShowClosed)) return;
        State = SimulatedLoadState.Showing;
        Opening?.Invoke();
        Started?.Invoke();
    }

    internal void FinishLoad()
    {
        bool fills = network.Settings.Rewarded.Fills;
        State = fills ? SimulatedLoadState.Loaded : SimulatedLoadState.Idle;
        if (fills) Loaded?.Invoke();
        else FailedToLoad?.Invoke("No fill");
    }

    /// <summary>Watched to the end: the reward, then the close, as a player sees them.</summary>
    internal void Finish()
    {
        State = SimulatedLoadState.Idle;
        Rewarded?.Invoke();
        Closed?.Invoke();
    }

    private void OnShowClosed(AdShow show)
    {
        State = SimulatedLoadState.Idle;
        Closed?.Invoke();
    }

    internal void RaiseLeavingApplication() => LeavingApplication?.Invoke();
}
