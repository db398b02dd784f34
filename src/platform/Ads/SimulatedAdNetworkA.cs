using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Ads;

/// <summary>
/// Network A without a network: loads fill or fail after <see cref="Settings"/>' seconds of game time, and a
/// shown ad is an <see cref="AdShow"/> the game draws until the player closes it or the video ends.
/// Nothing here touches a network or a vendor's code.
/// </summary>
public sealed class SimulatedAdNetworkA : Component, IAdNetworkA, IAdShowSource
{
    public const string Name = "Network A";

    private readonly List<SimulatedInterstitialAd> interstitials = new();
    private SimulatedRewardedVideoAd? rewarded;

    public SimulatedNetworkASettings Settings { get; set; } = new();

    public bool TestMode { get; set; } = true;

    public bool Initialized { get; private set; }

    public AdShow? Current { get; private set; }

    private bool appHasFocus = true;
    private readonly InterstitialPacing pacing = new();

    /// <summary>The frequency cap lets an interstitial fill now.</summary>
    public bool InterstitialAllowed => pacing.Allows(Settings.InterstitialCap);

    public IRewardedVideoAd RewardedVideo => rewarded ??= new SimulatedRewardedVideoAd(this);

    /// <summary>Rewarded loads asked for so far, including ones that kept a load already in flight.</summary>
    public int RewardedLoadRequests => rewarded?.LoadRequests ?? 0;

    /// <summary>Interstitial objects alive now (one is expected: each close or failure replaces it).</summary>
    public int LiveInterstitials => interstitials.Count;

    public void Initialize(Action onInitialized)
    {
        Initialized = true;
        onInitialized();
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new SimulatedInterstitialAd(this, adUnitId);
        interstitials.Add(ad);
        return ad;
    }

    protected internal override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        pacing.Advance(dt);
        // Handlers may create or destroy interstitials: walk the ones that existed at the start of the frame.
        for (int i = 0, n = interstitials.Count; i < n && i < interstitials.Count; i++)
        {
            var ad = interstitials[i];
            if (ad.State == SimulatedLoadState.Loading && Tick(ad.LoadLeft -= dt)) ad.FinishLoad();
        }
        if (rewarded is { State: SimulatedLoadState.Loading } r && Tick(r.LoadLeft -= dt)) r.FinishLoad();

        if (Current is { } show && show.Run(Scene.Time.UnscaledDeltaTime, appHasFocus))
        {
            show.End();
            Current = null;
            rewarded?.Finish();
        }
    }

    protected internal override void OnApplicationFocus(bool hasFocus) => appHasFocus = hasFocus;

    // Loads end on a later frame than they start, however short, so a failure never recurses into a new load.
    private static bool Tick(float left) => left <= 1e-4f;

    internal bool TryShow(AdKind kind, string adUnitId, float seconds, Action<AdShow> closed)
    {
        if (Current != null) return false;
        if (kind == AdKind.Interstitial) pacing.Shown();
        Current = new AdShow(kind, Name, adUnitId, TestMode, seconds, show =>
        {
            if (ReferenceEquals(Current, show)) Current = null;
            closed(show);
        });
        return true;
    }

    internal void Forget(SimulatedInterstitialAd ad, bool wasShowing)
    {
        interstitials.Remove(ad);
        if (wasShowing && Current is { Kind: AdKind.Interstitial } show)
        {
            // Destroying a showing interstitial takes it off the screen.
            show.End();
            Current = null;
        }
    }

    internal void Log(string line)
    {
        if (GameObject.Scene != null) Scene.Log.Write("[" + Name + "] " + line);
    }
}
