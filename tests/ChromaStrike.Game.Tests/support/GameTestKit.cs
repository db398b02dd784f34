using System.Numerics;
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Setup;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>Starts the real game headless on a manual clock, with the repository's content, and drives it.</summary>
public sealed class GameTestKit
{
    /// <summary>About a hundred seconds of frames at normal speed: far more than any test stays paused.</summary>
    public const int StillFramesLimit = 3000;

    private int stillFrames;

    public static string ContentDirectory { get; } = FindContent();

    public GameTestKit(IProgressStore? store = null, int seed = 1, Action<IProgressStore>? before = null, bool log = false,
        ILocalClock? localClock = null, AdsConfig? ads = null)
    {
        Store = store ?? new MemoryProgressStore();
        before?.Invoke(Store);
        Log = new List<string>();
        Game = new SteppedGame(Store, seed, 1f / 30f, ContentDirectory, log ? Log.Add : null, localClock, ads ?? QuietAds());
    }

    /// <summary>
    /// The shipped ads set-up with interstitials that never fill: most tests play through game over and level
    /// completed, and an interstitial would lie over those screens. Ads tests pass their own.
    /// </summary>
    public static AdsConfig QuietAds()
    {
        var ads = ShippedAds();
        ads.NetworkA.Interstitial.Fills = false;
        return ads;
    }

    /// <summary>The set-up the game ships with (content/ads.json).</summary>
    public static AdsConfig ShippedAds() => GameSetup.DefaultAdsConfig(ContentDirectory);

    public SteppedGame Game { get; }

    public IProgressStore Store { get; }

    public List<string> Log { get; }

    public LevelManager Lm => Game.Controller;

    public ChromaStrike.Platform.SceneGraph.Scene Scene => Game.Scene;

    public double Clock => Scene.Time.TimeAsDouble;

    /// <summary>
    /// Runs frames. Game time standing still for <see cref="StillFramesLimit"/> frames in a row fails the test:
    /// a loop waiting on the clock of a paused game would otherwise never end.
    /// </summary>
    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            double before = Clock;
            Game.Host.Step();
            if (Clock > before) stillFrames = 0;
            else if (++stillFrames >= StillFramesLimit)
                Assert.Fail($"game time stood still at {Clock:0.000} s for {stillFrames} frames (time scale {Scene.Time.TimeScale}): is the game paused?");
        }
    }

    /// <summary>
    /// Runs frames until this much more game time has passed, at most the frames that takes at a quarter of
    /// normal speed; fails the test with what it reached when game time does not get there.
    /// </summary>
    public void Wait(double seconds)
    {
        double start = Clock, end = start + seconds - 1e-6;
        int limit = WaitFrameLimit(seconds, Game.Host.FrameSeconds);
        for (int frames = 0; Clock < end; frames++)
        {
            if (frames >= limit)
                Assert.Fail($"Wait({seconds}) from {start:0.000} s: game time reached {Clock:0.000} s after {frames} frames (time scale {Scene.Time.TimeScale}); is the game paused?");
            Frames();
        }
    }

    /// <summary>Runs frames until the game clock reaches <paramref name="clock"/>; bounded like <see cref="Wait"/>.</summary>
    public void WaitUntilClock(double clock) => Wait(Math.Max(0, clock - Clock));

    /// <summary>Frames a wait of this length may take: four per frame of game time, and a few to spare.</summary>
    public static int WaitFrameLimit(double seconds, float frameSeconds) => (int)Math.Ceiling(seconds / frameSeconds * 4) + 10;

    /// <summary>Presses a button by a tap at its centre; fails the test if it can't be pressed.</summary>
    public void Click(string name)
    {
        Assert.True(Game.Click(name), $"no pressable button '{name}'; pressable: {string.Join(", ", Game.PressableButtons().Select(b => b.GameObject.Name))}");
        Frames();
    }

    public void Tap(float x, float y)
    {
        Game.Host.Tap(new Vector2(x, y));
        Frames();
    }

    /// <summary>From the main menu into level <paramref name="level"/>, with any help or rate screen closed, in play.</summary>
    public void StartLevel(int level)
    {
        Store.SetInt("levelIndex", level);
        Store.SetInt("rateOk", 1);
        Click("PlayButton");
        Assert.True(Game.Host.StepUntil(() => !Lm.fadeFxUI.ActiveSelf && (SV.gameState == GameState.play || Lm.helpUI.ActiveSelf), 200));
        if (Lm.helpUI.ActiveSelf) Click("HelpCloseButton");
        Assert.Equal(GameState.play, SV.gameState);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChromaStrike.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found");
    }
}
