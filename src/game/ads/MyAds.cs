using ChromaStrike.Core;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Ads;

/// <summary>
/// The one component that talks to the ad networks: interstitials at the ends of levels, rewarded videos for
/// diamonds or for a continue, network A first and network B after a network-A video fails to load. Sounds are
/// muted while a network-A video loads and plays. Each request pays at most once, to the purpose it was made for;
/// a new rewarded request while one is still waiting replaces it (one wait, the latest purpose).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed partial class MyAds : Component, IAdNetworkBListener
{
    public const string placementId_interstitial = "video";
    public const string placementId_rewarded = "rewardedVideo";
    public const string placementId_banner = "banner";

    private const string InterstitialWait = "InterstitialWait";
    private const string RewardedWait = "RewardedWait";
    private const string NetworkBWait = "NetworkBWait_";

    public string androidAppId = "";
    public string iOSAppId = "";
    public string androidInterstitialAdUnit = "";
    public string iOSInterstitialAdUnit = "";
    public string androidRewardedVideoAdUnit = "";
    public string iOSRewardedVideoAdUnit = "";
    public string gameId_ios = "";
    public string gameId_android = "";
    public bool testMode = true;
    public string gameId = "";
    public GameObject adsReadyUI = null!;
    public GameObject adsProblemUI = null!;
    public bool usingNetworkA = true;
    public IInterstitialAd? interstitial;
    private IRewardedVideoAd rewardBasedVideo = null!;
    public bool adsShowComplete = true;
    public bool videoAdsRequestForDiamond;
    public bool adsClosed;

    /// <summary>The networks, set with the scene.</summary>
    public IAdNetworkA networkA = null!;
    public IAdNetworkB networkB = null!;

    /// <summary>The full-window card that draws a shown ad.</summary>
    public AdCard? adCard;

    /// <summary>One line beside each video button, shown for a moment when network B has no video ready.</summary>
    public List<GameObject> videoNotReadyNotices = new();

    public const string VideoNotReadyText = "Video not ready yet, try again in a moment";

    /// <summary>The name of the line that says so, on the game-over screen and the free-diamonds page.</summary>
    public const string VideoNotReadyLabel = "VideoNotReady";
    public const float VideoNotReadySeconds = 2.5f;

    private AdsConfig config = new();
    private bool enabledOnce;
    private Routine? interstitialWait;
    private Routine? rewardedWait;
    private readonly Dictionary<string, Routine> networkBWaits = new();

    /// <summary>A rewarded request was made and has not paid or ended yet; its purpose is <see cref="videoAdsRequestForDiamond"/>.</summary>
    public bool RewardPending { get; private set; }

    /// <summary>An ad card or one of the ads panels is up: the level under it is held.</summary>
    public bool HoldsPlay => adCard?.Shown != null || adsReadyUI.ActiveSelf || adsProblemUI.ActiveSelf;

    /// <summary>The waits running now: "interstitial", "rewarded" (network A) and "networkB:" with the placement id.</summary>
    public IEnumerable<string> RunningWaits()
    {
        if (interstitialWait is { IsRunning: true }) yield return "interstitial";
        if (rewardedWait is { IsRunning: true }) yield return "rewarded";
        foreach (var (id, wait) in networkBWaits)
            if (wait.IsRunning) yield return "networkB:" + id;
    }

    /// <summary>Takes the ids and flags of a configuration (the scene's set-up does this before creation).</summary>
    public void Configure(AdsConfig config)
    {
        this.config = config;
        androidAppId = config.AndroidAppId;
        iOSAppId = config.IOSAppId;
        androidInterstitialAdUnit = config.AndroidInterstitialAdUnit;
        iOSInterstitialAdUnit = config.IOSInterstitialAdUnit;
        androidRewardedVideoAdUnit = config.AndroidRewardedVideoAdUnit;
        iOSRewardedVideoAdUnit = config.IOSRewardedVideoAdUnit;
        gameId_android = config.GameIdAndroid;
        gameId_ios = config.GameIdIos;
        testMode = config.TestMode;
        usingNetworkA = config.UsingNetworkA;
    }

    /// <summary>
    /// Changes one ads setting while the game runs (scripts): the simulated networks read theirs at every load;
    /// "usingNetworkA" switches the network for the next request.
    /// </summary>
    public void Tune(string setting, string value)
    {
        config.Set(setting, value);
        if (setting == "usingNetworkA") usingNetworkA = config.UsingNetworkA;
        Log.Write("ads setting " + setting + " is=" + value);
    }

    private Platform.Logging.GameLog Log => Scene.Log;

    protected override void Awake()
    {
        gameId = gameId_android;
        networkA.Initialize(() => { });
        RequestInterstitial();
    }

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        rewardBasedVideo = networkA.RewardedVideo;
        rewardBasedVideo.Loaded += () => Log.Write("HandleRewardBasedVideoLoaded event received");
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Opening += () => Log.Write("HandleRewardBasedVideoOpened event received");
        rewardBasedVideo.Started += () => Log.Write("HandleRewardBasedVideoStarted event received");
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LeavingApplication += () => Log.Write("HandleRewardBasedVideoLeftApplication event received");
        networkB.AddListener(this);
        networkB.Initialize(gameId, testMode);
    }

    public static Platform.Ads.AdRequest CreateAdRequest() => new AdRequestBuilder()
        .AddKeyword("game")
        .SetGender(AdGender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    /// <summary>
    /// The back key over an ads screen: it closes the card when the ad may be closed, leaves the waiting panel
    /// (keeping its load) or dismisses the problem panel. True when an ads screen was up and took the key.
    /// </summary>
    public bool HandleBack()
    {
        if (adCard?.Shown != null)
        {
            adCard.CloseClicked();
            return true;
        }
        if (adsReadyUI.ActiveSelf)
        {
            ChangeAdsClosed();
            AdsReadyClose();
            return true;
        }
        if (adsProblemUI.ActiveSelf)
        {
            adsProblemUI.SetActive(false);
            return true;
        }
        return false;
    }

    // ---- Interstitials

    private void RequestInterstitial()
    {
        if (interstitial != null)
        {
            interstitial.Closed -= HandleInterstitialClosed;
            interstitial.FailedToLoad -= HandleInterstitialFailedToLoad;
            interstitial.Destroy();
        }
        interstitial = networkA.CreateInterstitial(androidInterstitialAdUnit);
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Loaded += () => { };
        interstitial.Opening += () => { };
        interstitial.LeavingApplication += () => { };
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Seconds an end screen stays up on its own before its interstitial may cover it.</summary>
    public const float EndScreenSeconds = 1.5f;

    private bool interstitialShownForEndScreen;

    /// <summary>
    /// Asks for an interstitial at an end screen (game over, level completed): it comes once the screen has been
    /// up <see cref="EndScreenSeconds"/>, or as soon as the player leaves it, and only if the network fills then.
    /// </summary>
    public void ShowInterstitialAds()
    {
        interstitialShownForEndScreen = false;
        var screen = ShownEndScreen();
        if (usingNetworkA)
        {
            // One interstitial wait at a time: a second call while one waits would show two ads back to back.
            interstitialWait?.Stop();
            interstitialWait = StartRoutine(InterstitialWait, InterstitialWaitRoutine(screen));
        }
        if (!usingNetworkA) StartNetworkBWait(placementId_interstitial, screen);
    }

    /// <summary>
    /// The menu after a completed level asks too, unless the completed screen's own interstitial is still on its
    /// way or has just been shown: one ad for one moment.
    /// </summary>
    public void ShowInterstitialAdsForMenu()
    {
        bool waiting = interstitialWait is { IsRunning: true }
            || (networkBWaits.TryGetValue(placementId_interstitial, out var b) && b.IsRunning);
        if (waiting || interstitialShownForEndScreen)
        {
            Log.Write("interstitial for the menu skipped, the level's own came or is coming");
            return;
        }
        ShowInterstitialAds();
    }

    private static GameObject? ShownEndScreen()
    {
        var lm = LevelManager.Instance;
        if (lm.gameOverUI.ActiveSelf) return lm.gameOverUI;
        return lm.LevelCompletedUI.ActiveSelf ? lm.LevelCompletedUI : null;
    }

    /// <summary>The end screen's own moment: it is left alone until it has been up a while or the player leaves it.</summary>
    private IEnumerator<Wait> EndScreenGate(GameObject? screen)
    {
        float up = 0;
        // The all-levels-cleared moment holds it for as long as it is up.
        var celebration = LevelManager.Instance.feedback.allClearedUI;
        while (screen is { ActiveSelf: true } && (up < EndScreenSeconds - 1e-4f || celebration is { ActiveSelf: true }))
        {
            yield return Wait.Frame;
            up += Scene.Time.DeltaTime;
        }
    }

    /// <summary>How long an interstitial may take to fill once its moment has come; then the moment has passed.</summary>
    public const float FillSeconds = 3;

    private IEnumerator<Wait> InterstitialWaitRoutine(GameObject? screen)
    {
        var gate = EndScreenGate(screen);
        while (gate.MoveNext()) yield return gate.Current;
        for (float waited = 0; ; waited += Scene.Time.DeltaTime)
        {
            if (LevelInPlay())
            {
                DropLateInterstitial();
                yield break;
            }
            if (interstitial != null && interstitial.IsLoaded()) break;
            if (waited >= FillSeconds - 1e-4f)
            {
                DropUnfilledInterstitial();
                yield break;
            }
            yield return Wait.Frame;
        }
        interstitial.Show();
        interstitialShownForEndScreen = true;
        adCard?.Refresh();
        Log.Write("--------------Interstitial Ads started--------------");
    }

    // The network did not fill in time (its frequency cap holds fills back, or loads are slow): no ad this time.
    private void DropUnfilledInterstitial() => Log.Write("interstitial not filled, none shown");

    /// <summary>
    /// The player is back in a level (started, restarted or continued) with no end screen up: an interstitial
    /// asked for at the end of the last one has missed its moment.
    /// </summary>
    private static bool LevelInPlay()
    {
        var lm = LevelManager.Instance;
        return SV.gameMode == GameMode.normalPlayMode && SV.gameState != GameState.gameEnded && SV.gameState != GameState.gameOver
            && !lm.gameOverUI.ActiveSelf && !lm.LevelCompletedUI.ActiveSelf;
    }

    private void DropLateInterstitial() => Log.Write("interstitial dropped, a level is in play");

    private void HandleInterstitialClosed()
    {
        adCard?.Refresh();
        StopRoutine(InterstitialWait);
        RequestInterstitial();
    }

    private void HandleInterstitialFailedToLoad(string message)
    {
        Log.Write("HandleInterstitialFailedToLoad event received with message: " + message);
        StopRoutine(InterstitialWait);
        RequestInterstitial();
    }

    // ---- Network B

    private void StartNetworkBWait(string placementId, GameObject? endScreen = null)
    {
        // A new wait for a placement replaces the one still waiting, so one request never shows twice.
        if (networkBWaits.TryGetValue(placementId, out var old)) old.Stop();
        networkBWaits[placementId] = StartRoutine(NetworkBWait + placementId, NetworkBWaitRoutine(placementId, endScreen));
    }

    private IEnumerator<Wait> NetworkBWaitRoutine(string placementId, GameObject? endScreen)
    {
        bool forInterstitial = placementId == placementId_interstitial;
        if (forInterstitial)
        {
            var gate = EndScreenGate(endScreen);
            while (gate.MoveNext()) yield return gate.Current;
        }
        for (float waited = 0; ; waited += Scene.Time.DeltaTime)
        {
            if (forInterstitial && LevelInPlay())
            {
                DropLateInterstitial();
                yield break;
            }
            if (forInterstitial && !networkB.IsReady(placementId) && waited >= FillSeconds - 1e-4f)
            {
                DropUnfilledInterstitial();
                yield break;
            }
            if (placementId == placementId_rewarded && RewardedMomentGone())
            {
                DropLateRewarded();
                yield break;
            }
            if (networkB.IsReady(placementId)) break;
            yield return Wait.Frame;
        }
        if (placementId == placementId_rewarded) HideVideoNotReady();
        if (placementId == placementId_interstitial) interstitialShownForEndScreen = true;
        networkB.Show(placementId);
        adCard?.Refresh();
    }

    public void ShowBannerAd() => StartNetworkBWait(placementId_banner);

    public void OnAdsReady(string placementId) => Log.Write("placement is ready is=" + placementId);

    public void OnAdsError(string message) { }

    public void OnAdsStart(string placementId) => Log.Write("placement is started is=" + placementId);

    public void OnAdsFinish(string placementId, AdShowResult result)
    {
        adCard?.Refresh();
        switch (placementId)
        {
            case placementId_rewarded:
                if (result == AdShowResult.Finished)
                {
                    Log.Write("Rewarded showing succesfully, player must be rewarded");
                    PayReward();
                }
                else if (result == AdShowResult.Skipped)
                {
                    Log.Write("The player skipped the rewarded.");
                    RewardPending = false;
                }
                else
                {
                    Log.Write("The rewarded did not finish due to an error.");
                    RewardPending = false;
                }
                break;
            case placementId_interstitial:
                Log.Write(result switch
                {
                    AdShowResult.Finished => "Interstitial showing succesfully.",
                    AdShowResult.Skipped => "The player skipped the interstitial.",
                    _ => "The interstitial did not finish due to an error.",
                });
                break;
            case placementId_banner:
                Log.Write(result switch
                {
                    AdShowResult.Finished => "Banner showing succesfully.",
                    AdShowResult.Skipped => "The player skipped the banner.",
                    _ => "The banner did not finish due to an error.",
                });
                break;
        }
    }
}
