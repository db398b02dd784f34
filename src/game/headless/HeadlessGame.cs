using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.Headless;

/// <summary>The real game in the headless host: the same scene and content as the window, on a manual clock.</summary>
public sealed class HeadlessGame
{
    private readonly List<Button> buttons = new();

    public HeadlessGame(IProgressStore? store = null, int seed = 1, float frameSeconds = 1f / 30f,
        string? contentDirectory = null, Action<string>? logSink = null)
    {
        Host = new HeadlessHost(frameSeconds, store ?? new MemoryProgressStore(), seed, logSink);
        if (logSink != null) Host.Scene.Log.AlwaysOn = true;
        Controller = GameSetup.Build(Host.Scene, contentDirectory ?? GameSetup.FindContentDirectory());
    }

    public HeadlessHost Host { get; }

    public Platform.SceneGraph.Scene Scene => Host.Scene;

    public LevelManager Controller { get; }

    /// <summary>Names of the screens that are shown, in scene order.</summary>
    public static readonly string[] ScreenNames =
    {
        "mainUI", "gameArea", "helpUI", "rateUI", "pauseUI", "gameOverUI", "LevelCompletedUI", "storeUI",
        "buyDiamondsUI", "dailyRewardsUI", "backToGameUI", "fadeFxUI",
    };

    public IEnumerable<string> ShownScreens()
    {
        foreach (var name in ScreenNames)
        {
            var go = ScreenObject(name);
            if (go != null && go.ActiveInHierarchy) yield return name;
        }
    }

    private GameObject? ScreenObject(string name) => name == "gameArea" ? Controller.gameArea : Scene.Find(name);

    /// <summary>Buttons a player could press now: active and interactable, in scene order.</summary>
    public List<Button> PressableButtons()
    {
        Scene.FindComponents(buttons);
        buttons.RemoveAll(b => !b.CanPress);
        return buttons;
    }

    public Button? FindPressable(string name) => PressableButtons().FirstOrDefault(b => b.GameObject.Name == name);

    /// <summary>A tap at the centre of the button, delivered with the next frame (whatever lies on top gets it).</summary>
    public bool Click(string name)
    {
        var button = FindPressable(name);
        if (button == null) return false;
        var p = button.GameObject.WorldPosition;
        Host.Tap(new Vector2(p.X, p.Y));
        return true;
    }
}
