using ChromaStrike.Core;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.Headless;

/// <summary>The real game in the headless host: the same scene and content as the window, on a manual clock.</summary>
public sealed class HeadlessGame
{
    public HeadlessGame(IProgressStore? store = null, int seed = 1, float frameSeconds = 1f / 30f,
        string? contentDirectory = null, Action<string>? logSink = null)
    {
        Host = new HeadlessHost(frameSeconds, store ?? new MemoryProgressStore(), seed, logSink);
        if (logSink != null) Host.Scene.Log.AlwaysOn = true;
        Controller = GameSetup.Build(Host.Scene, contentDirectory ?? GameSetup.FindContentDirectory());
        View = new GameView(Host.Scene, Controller);
    }

    public HeadlessHost Host { get; }

    public Platform.SceneGraph.Scene Scene => Host.Scene;

    public LevelManager Controller { get; }

    public GameView View { get; }

    public static string[] ScreenNames => GameView.ScreenNames;

    public IEnumerable<string> ShownScreens() => View.ShownScreens();

    public List<Button> PressableButtons() => View.PressableButtons();

    public Button? FindPressable(string name) => View.FindPressable(name);

    /// <summary>A tap at the centre of the button, delivered with the next frame (whatever lies on top gets it).</summary>
    public bool Click(string name) => View.Click(name);
}
