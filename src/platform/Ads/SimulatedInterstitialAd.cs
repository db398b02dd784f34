namespace ChromaStrike.Platform.Ads;

/// <summary>A network-A interstitial of the simulation; its loads and showing are timed by the network's frames.</summary>
internal sealed class SimulatedInterstitialAd : IInterstitialAd
{
    private readonly SimulatedAdNetworkA network;

    public SimulatedInterstitialAd(SimulatedAdNetworkA network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    internal SimulatedLoadState State { get; set; }

    internal float LoadLeft { get; set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public void LoadAd(AdRequest request)
    {
        // A load in flight or a loaded ad is kept, as the real networks do.
        if (State != SimulatedLoadState.Idle) return;
        State = SimulatedLoadState.Loading;
        LoadLeft = network.Settings.Interstitial.LoadSeconds;
        network.Log("interstitial load for " + AdUnitId);
    }

    /// <summary>Loaded and allowed by the network's frequency cap: a capped network holds its fill back.</summary>
    public bool IsLoaded() => State == SimulatedLoadState.Loaded && network.InterstitialAllowed;

    public void Show()
    {
        if (!IsLoaded()) return;
        if (!network.TryShow(AdKind.Interstitial, AdUnitId, network.Settings.Interstitial.Seconds, OnShowClosed)) return;
        State = SimulatedLoadState.Showing;
        Opening?.Invoke();
    }

    public void Destroy()
    {
        if (State == SimulatedLoadState.Destroyed) return;
        bool wasShowing = State == SimulatedLoadState.Showing;
        State = SimulatedLoadState.Destroyed;
        // Forget ends a showing ad without its close callback, so Closed is not raised.
        network.Forget(this, wasShowing);
    }

    internal void FinishLoad()
    {
        // Fills is read when the load ends, so a change during the countdown counts.
        bool fills = network.Settings.Interstitial.Fills;
        State = fills ? SimulatedLoadState.Loaded : SimulatedLoadState.Idle;
        if (fills) Loaded?.Invoke();
        else FailedToLoad?.Invoke("No fill");
    }

    private void OnShowClosed(AdShow show)
    {
        if (State == SimulatedLoadState.Destroyed) return;
        // Idle comes before the event so that a Closed handler can call LoadAd at once.
        State = SimulatedLoadState.Idle;
        Closed?.Invoke();
    }

    internal void RaiseLeavingApplication() => LeavingApplication?.Invoke();
}
