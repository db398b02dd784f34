using ChromaStrike.Core;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.Headless;

/// <summary>The real game in the headless host: the same scene and content as the window, on a manual clock.</summary>
public sealed class SteppedGame
{
    public SteppedGame(IProgressStore? store = null, int seed = 1, float frameSeconds = 1f / 30f,
        string? contentDirectory = null, Action<string>? logSink = null, ILocalClock? localClock = null,
        Ads.AdsConfig? ads = null, Level.LevelLibrary? levels = null, Func<ITickCounter, ITickCounter>? wrapTicks = null)
    {
        Host = new ManualClockHost(frameSeconds, store ?? new MemoryProgressStore(), seed, logSink, localClock, wrapTicks: wrapTicks);
        if (logSink != null) Host.Scene.Log.AlwaysOn = true;
        Controller = GameSetup.Build(Host.Scene, contentDirectory ?? GameSetup.FindContentDirectory(), ads, levels);
        Probe = new GameProbe(Host.Scene, Controller);
    }

    public ManualClockHost Host { get; }

    public Platform.SceneGraph.Scene Scene => Host.Scene;

    public LevelManager Controller { get; }

    public GameProbe Probe { get; }

    public static string[] ScreenNames => GameProbe.ScreenNames;

    public IEnumerable<string> ShownScreens() => Probe.ShownScreens();

    public List<Button> PressableButtons() => Probe.PressableButtons();

    public Button? FindPressable(string name) => Probe.FindPressable(name);

    /// <summary>A tap at the centre of the button, delivered with the next frame (whatever lies on top gets it).</summary>
    public bool Click(string name) => Probe.Click(name);
}
