using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Tests.Game;

/// <summary>Starts the real game headless on a manual clock, with the repository's content, and drives it.</summary>
public sealed class GameTestKit
{
    public static string ContentDirectory { get; } = FindContent();

    public GameTestKit(IProgressStore? store = null, int seed = 1, Action<IProgressStore>? before = null, bool log = false)
    {
        Store = store ?? new MemoryProgressStore();
        before?.Invoke(Store);
        Log = new List<string>();
        Game = new HeadlessGame(Store, seed, 1f / 30f, ContentDirectory, log ? Log.Add : null);
    }

    public HeadlessGame Game { get; }

    public IProgressStore Store { get; }

    public List<string> Log { get; }

    public LevelManager Lm => Game.Controller;

    public ChromaStrike.Platform.SceneGraph.Scene Scene => Game.Scene;

    public double Clock => Scene.Time.TimeAsDouble;

    public void Frames(int n = 1) => Game.Host.Step(n);

    /// <summary>Runs frames until this much more game time has passed.</summary>
    public void Wait(double seconds)
    {
        double end = Clock + seconds - 1e-6;
        while (Clock < end) Frames();
    }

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
            if (File.Exists(Path.Combine(dir.FullName, "ChromaStrike.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found");
    }
}
