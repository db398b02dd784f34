using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Ads;

/// <summary>
/// Network B without a network: after start-up each placement becomes ready <c>ReadyAfterSeconds</c> of game
/// time later (or never), a shown placement is an <see cref="AdShow"/> the game draws, and the finish goes to
/// the listeners as finished, skipped (a video closed early) or failed. After a showing the placement gets
/// ready again on the same timer.
/// </summary>
public sealed class SimulatedAdNetworkB : Component, IAdNetworkB, IAdShowSource
{
    public const string Name = "Network B";

    private readonly List<IAdNetworkBListener> listeners = new();
    private readonly Dictionary<string, float> readyIn = new();
    private readonly HashSet<string> announced = new();

    public SimulatedNetworkBSettings Settings { get; set; } = new();

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public bool Initialized { get; private set; }

    public AdShow? Current { get; private set; }

    private bool appHasFocus = true;
    private readonly InterstitialPacing pacing = new();

    /// <summary>The placement network B shows interstitials on, the one its frequency cap governs.</summary>
    public const string InterstitialPlacement = "video";

    public void AddListener(IAdNetworkBListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        Initialized = true;
        foreach (var id in Settings.Placements.Keys) Arm(id);
        Log("initialised, game id " + gameId + (testMode ? ", test mode" : ""));
    }

    public bool IsReady(string placementId) =>
        Initialized && Current == null && (placementId != InterstitialPlacement || pacing.Allows(Settings.InterstitialCap)) && Settings.Placements.TryGetValue(placementId, out var p) && p.Ready && readyIn.TryGetValue(placementId, out float left) && Due(left);

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            foreach (var l in listeners) l.OnAdsError("placement " + placementId + " is not ready");
            Finish(placementId, AdShowResult.Failed);
            return;
        }
        var settings = Settings.For(placementId);
        foreach (var l in listeners) l.OnAdsStart(placementId);
        if (placementId == InterstitialPlacement) pacing.Shown();
        if (settings.Fails)
        {
            Arm(placementId);
            Finish(placementId, AdShowResult.Failed);
            return;
        }
        var kind = placementId switch
        {
            "rewardedVideo" => AdKind.RewardedVideo,
            "banner" => AdKind.Banner,
            _ => AdKind.Interstitial,
        };
        Current = new AdShow(kind, Name, placementId, TestMode, settings.Seconds, show =>
        {
            if (ReferenceEquals(Current, show)) Current = null;
            Arm(placementId);
            // A video closed before its end is skipped; anything else closed after its countdown was seen.
            Finish(placementId, show.Kind == AdKind.RewardedVideo ? AdShowResult.Skipped : AdShowResult.Finished);
        });
    }

    protected internal override void Update()
    {
        if (!Initialized) return;
        float dt = Scene.Time.DeltaTime;
        pacing.Advance(dt);
        foreach (var (id, settings) in Settings.Placements)
        {
            if (!readyIn.TryGetValue(id, out float left)) Arm(id);
            else if (!Due(left)) readyIn[id] = left - dt;
            if (settings.Ready && Due(readyIn[id]) && announced.Add(id))
                foreach (var l in listeners) l.OnAdsReady(id);
        }
        if (Current is { } show && show.Run(Scene.Time.UnscaledDeltaTime, appHasFocus))
        {
            show.End();
            Current = null;
            Arm(show.Placement);
            Finish(show.Placement, AdShowResult.Finished);
        }
    }

    protected internal override void OnApplicationFocus(bool hasFocus) => appHasFocus = hasFocus;

    // Frame lengths are floats: five 0.1 s frames may leave a hair of a 0.5 s timer, which must still be done.
    private static bool Due(float left) => left <= 1e-4f;

    private void Arm(string placementId)
    {
        readyIn[placementId] = Settings.For(placementId).ReadyAfterSeconds;
        announced.Remove(placementId);
    }

    private void Finish(string placementId, AdShowResult result)
    {
        Log(placementId + " finished: " + result);
        foreach (var l in listeners) l.OnAdsFinish(placementId, result);
    }

    private void Log(string line)
    {
        if (GameObject.Scene != null) Scene.Log.Write("[" + Name + "] " + line);
    }
}
