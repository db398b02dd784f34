using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>
/// The real game in its menu with a stage of its own: moving groups cloned from the game's templates (or
/// built by hand) under a node scaled like the canvas, outside the level, so a test controls row, mode and clock.
/// </summary>
internal sealed class MotionStage
{
    public MotionStage(int seed = 1)
    {
        Kit = new GameTestKit(seed: seed);
        Catalog = new TemplateCatalog(Kit.Scene.Sprites);
        Stage = Kit.Scene.CreateObject("Stage");
        Stage.LocalScale = new Vector3(1 / 192f, 1 / 192f, 1);
    }

    public GameTestKit Kit { get; }

    public TemplateCatalog Catalog { get; }

    public GameObject Stage { get; }

    public ChromaStrike.Platform.SceneGraph.Scene Scene => Kit.Scene;

    /// <summary>Clones a template onto the stage, its targets given row <paramref name="row"/>, as spawning would.</summary>
    public GameObject Place(string template, int row = 0)
    {
        var root = Scene.Instantiate(Catalog[template], Vector3.Zero, Stage);
        foreach (var t in Targets(root)) t.selfRowNumber = row;
        return root;
    }

    /// <summary>Clones a hand-made template onto the stage.</summary>
    public GameObject Place(GameObject template) => Scene.Instantiate(template, Vector3.Zero, Stage);

    public static List<TargetsMainScript> Targets(GameObject root)
    {
        var found = new List<TargetsMainScript>();
        Walk(root);
        return found;

        void Walk(GameObject go)
        {
            if (go.GetComponent<TargetsMainScript>() is { } t) found.Add(t);
            foreach (var child in go.Children) Walk(child);
        }
    }

    /// <summary>The state in which the movers' sounds may play: a level in play, row 0 live, no diamond show, sound on.</summary>
    public static void Audible()
    {
        SV.gameMode = GameMode.normalPlayMode;
        SV.gameState = GameState.play;
        SV.currentActiveRow = 0;
        SV.diamondShow = false;
        SV.soundFlag = true;
    }

    public int Played(string clip) => Kit.Game.Host.Audio.CountOf(clip);
}
