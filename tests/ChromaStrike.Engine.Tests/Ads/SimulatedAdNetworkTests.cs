/*
 * Drives two simulated ad networks frame by frame and checks which events they raise and when.
 * Network A hands out interstitial objects and one rewarded video, each loaded before it is shown;
 * network B makes named placements ready on timers and reports to a listener. Time moves only
 * through host.Step, at 0.1 seconds a frame, so durations in the settings turn into exact frame
 * counts. A running showing is reached through Current, whose Close returns whether it was allowed
 * to close.
 */
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Platform.Hosting;

namespace ChromaStrike.Engine.Tests.Ads;

/// <summary>The simulated ad networks on a manual clock: load timing, fills, one showing at a time, readiness, results.</summary>
public sealed class SimulatedAdNetworkTests
{
    private const float Frame = 0.1f;

    private readonly ManualClockHost host = new(frameSeconds: Frame);

    /// <summary>
    /// The tuning runs before any ad is created or loaded, so the changed settings apply from the
    /// first request.
    /// </summary>
    private SimulatedAdNetworkA NetworkA(Action<SimulatedNetworkASettings>? tune = null)
    {
        var a = host.Scene.CreateObject("A").AddComponent<SimulatedAdNetworkA>();
        tune?.Invoke(a.Settings);
        return a;
    }

    private static readonly AdRequest Request = new AdRequestBuilder().AddKeyword("game").Build();

    /// <summary>
    /// At 0.1 seconds a frame, 0.5 seconds ends on the fifth frame. Zero seconds still takes one
    /// frame, which gives callers time to react after LoadAd returns.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1)]
    [InlineData(0.5f, true, 5)]
    [InlineData(0.5f, false, 5)]
    public void AnInterstitialLoad_EndsAfterItsSeconds_NeverInTheFrameItStarted(float seconds, bool fills, int frames)
    {
        var a = NetworkA(s => { s.Interstitial.LoadSeconds = seconds; s.Interstitial.Fills = fills; });
        var ad = a.CreateInterstitial("unit");
        int loaded = 0, failed = 0;
        ad.Loaded += () => loaded++;
        ad.FailedToLoad += _ => failed++;
        ad.LoadAd(Request);

        // For the zero-second row this steps no frames, so the next check sees the state straight
        // after LoadAd.
        host.Step(frames - 1);
        Assert.Equal((0, 0), (loaded, failed));
        host.Step();
        Assert.Equal(fills ? (1, 0) : (0, 1), (loaded, failed));
        Assert.Equal(fills, ad.IsLoaded());
    }

    [Fact]
    public void AFailureThatLoadsAgainAtOnce_WaitsForTheNextFrame_InsteadOfRecursing()
    {
        var a = NetworkA(s => { s.Interstitial.LoadSeconds = 0; s.Interstitial.Fills = false; });
        int failures = 0;
        void Request1()
        {
            var ad = a.CreateInterstitial("unit");
            // The handler destroys the failed ad before asking for another, which is why one live
            // interstitial remains after ten failures. If LoadAd reported the failure itself, this
            // would call Request1 without end.
            ad.FailedToLoad += _ => { failures++; ad.Destroy(); Request1(); };
            ad.LoadAd(Request);
        }
        Request1();

        host.Step(10);

        Assert.Equal(10, failures);
        Assert.Equal(1, a.LiveInterstitials);
    }

    [Fact]
    public void AnInterstitial_ClosesOnlyAfterItsSeconds_AndIsUsedUp()
    {
        var a = NetworkA(s => { s.Interstitial.LoadSeconds = 0; s.Interstitial.Seconds = 1; });
        var ad = a.CreateInterstitial("unit");
        int closed = 0;
        ad.Closed += () => closed++;
        ad.LoadAd(Request);
        host.Step();
        ad.Show();
        // Keeps the showing itself, because Current becomes null once it closes and the second
        // Close still has to be tried.
        var show = a.Current!;
        Assert.Equal(AdKind.Interstitial, show.Kind);
        Assert.False(ad.IsLoaded());

        // One second is ten frames: after nine the ad refuses to close, after the tenth it agrees.
        host.Step(9);
        Assert.False(show.Close());
        host.Step();
        Assert.True(show.Close());
        Assert.Equal(1, closed);
        Assert.Null(a.Current);
        // A second Close returns false and must not raise Closed again.
        Assert.False(show.Close());
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ARewardedVideo_RewardsThenClosesAtItsEnd_OrOnlyClosesWhenClosedEarly()
    {
        var a = NetworkA(s => { s.Rewarded.LoadSeconds = 0; s.Rewarded.Seconds = 1; });
        var video = a.RewardedVideo;
        var events = new List<string>();
        video.Rewarded += () => events.Add("rewarded");
        video.Closed += () => events.Add("closed");
        video.Started += () => events.Add("started");

        video.LoadAd(Request, "unit");
        host.Step();
        video.Show();
        // Ten frames play the whole second; the video then rewards and closes by itself, with no
        // call to Close.
        host.Step(10);
        Assert.Equal(new[] { "started", "rewarded", "closed" }, events);
        Assert.Null(a.Current);

        events.Clear();
        // A showing uses up the load, so the same video object is loaded again before its second
        // run.
        video.LoadAd(Request, "unit");
        host.Step();
        video.Show();
        host.Step(3);
        Assert.True(a.Current!.Close());
        // Steps well past the video's full length to show that no late reward follows an early
        // close.
        host.Step(20);
        Assert.Equal(new[] { "started", "closed" }, events);
    }

    [Fact]
    public void ALoadAskedForWhileOneIsInFlight_KeepsTheFirst()
    {
        var a = NetworkA(s => s.Rewarded.LoadSeconds = 1);
        var video = a.RewardedVideo;
        int loaded = 0;
        video.Loaded += () => loaded++;
        video.LoadAd(Request, "unit");
        host.Step(5);
        video.LoadAd(Request, "unit");
        // Ten frames have passed since the first request, so it completes now. Had the second
        // request restarted the timer, nothing would be loaded before frame 15. Both requests are
        // still counted.
        host.Step(5);

        Assert.Equal(1, loaded);
        Assert.Equal(2, a.RewardedLoadRequests);
    }

    [Fact]
    public void NetworkB_PlacementsGetReadyOnTheirTimer_AndAgainAfterEachShowing_WithTheirResults()
    {
        var b = host.Scene.CreateObject("B").AddComponent<SimulatedAdNetworkB>();
        b.Settings.For("video").ReadyAfterSeconds = 0.5f;
        b.Settings.For("video").Seconds = 0.3f;
        b.Settings.For("rewardedVideo").ReadyAfterSeconds = 0.5f;
        b.Settings.For("rewardedVideo").Seconds = 1;
        b.Settings.For("banner").Ready = false;
        var listener = new Listener();
        b.AddListener(listener);
        Assert.False(b.IsReady("video"));
        b.Initialize("game", testMode: true);

        host.Step(5);
        Assert.True(b.IsReady("video") && b.IsReady("rewardedVideo"));
        Assert.False(b.IsReady("banner"));
        // Sorting and then reversing makes the check independent of the order in which the two
        // placements reported, while a missing or repeated report still fails.
        Assert.Equal(new[] { "ready video", "ready rewardedVideo" }, listener.Lines.Where(l => l.StartsWith("ready")).Order().Reverse());

        b.Show("rewardedVideo");
        // The video placement's timer has run out, yet it is not ready while another ad is
        // showing.
        Assert.False(b.IsReady("video"));
        // Three of the rewarded video's ten frames have played, so closing now gives Skipped. The
        // placement then needs another five frames to become ready again.
        host.Step(3);
        Assert.True(b.Current!.Close());
        Assert.Contains("finish rewardedVideo Skipped", listener.Lines);
        Assert.False(b.IsReady("rewardedVideo"));
        host.Step(5);
        b.Show("rewardedVideo");
        host.Step(10);
        Assert.Contains("finish rewardedVideo Finished", listener.Lines);

        // A placement that is not ready fails inside Show, with no frame stepped.
        b.Show("banner");
        Assert.Contains("finish banner Failed", listener.Lines);
        b.Show("video");
        // Its 0.3 seconds are over after three frames, so this Close gives Finished rather than
        // Skipped.
        host.Step(3);
        Assert.True(b.Current!.Close());
        Assert.Contains("finish video Finished", listener.Lines);
    }

    [Fact]
    public void TheRequestBuilder_CarriesEveryField()
    {
        var r = new AdRequestBuilder().AddKeyword("game").SetGender(AdGender.Male).SetBirthday(new DateTime(1985, 1, 1))
            .TagForChildDirectedTreatment(false).AddExtra("color_bg", "9B30FF").Build();

        Assert.Equal(new[] { "game" }, r.Keywords);
        Assert.Equal(AdGender.Male, r.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), r.Birthday);
        Assert.False(r.TagForChildDirectedTreatment);
        Assert.Equal("9B30FF", r.Extras["color_bg"]);
    }

    /// <summary>
    /// Flattens every callback into one text line, in order of arrival, so tests can search by
    /// prefix or by whole line.
    /// </summary>
    private sealed class Listener : IAdNetworkBListener
    {
        public List<string> Lines { get; } = new();

        public void OnAdsReady(string placementId) => Lines.Add("ready " + placementId);

        public void OnAdsError(string message) => Lines.Add("error");

        public void OnAdsStart(string placementId) => Lines.Add("start " + placementId);

        public void OnAdsFinish(string placementId, AdShowResult result) => Lines.Add("finish " + placementId + " " + result);
    }
}
