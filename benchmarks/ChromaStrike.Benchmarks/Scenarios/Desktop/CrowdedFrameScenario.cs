using System.Numerics;
using ChromaStrike.Benchmarks.Scenarios.Game;
using ChromaStrike.Core;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Headless;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Desktop;

/// <summary>
/// The CPU side of a desktop frame of level 25 with its rows of targets copied until there are
/// <see cref="Times"/> as many: the game's frame, then the draw list (walk, culling) and its change
/// signature. The copies stand above the live rows, as a longer level's would, so they are off-screen.
/// Run at 1, 4 and 16 times, it shows whether the cost grows with the objects and no faster.
/// </summary>
internal sealed class CrowdedFrameScenario : IScenario
{
    private const float Spacing = 12f;

    private readonly DrawList list = new();
    private SteppedGame game = null!;
    private readonly bool stepGame;
    private Vector3 carrierStart;

    /// <param name="stepGame">False measures the draw list alone, the scene standing still.</param>
    public CrowdedFrameScenario(int times, bool stepGame = true)
    {
        Times = times;
        this.stepGame = stepGame;
    }

    public int Times { get; }

    public string Name => stepGame ? $"crowded-x{Times}" : $"crowded-draw-x{Times}";

    public string Description => stepGame
        ? $"game frame + draw list + signature of level 25 with {Times} times its targets"
        : $"draw list + signature alone of level 25 with {Times} times its targets";

    public void Setup()
    {
        game = GameBench.StartLevel(25);
        var carrier = game.Controller.targetsMoverPlace;
        carrierStart = carrier.LocalPosition;
        for (int copy = 1; copy < Times; copy++)
        {
            // Stacked a level's height apart, clear of each other's colliders.
            var at = carrier.LocalPosition + new Vector3(0, copy * Spacing, 0);
            game.Scene.Instantiate(carrier, at, carrier.Parent);
        }
        game.Host.Step(3);
    }

    public void RunOnce()
    {
        var lm = game.Controller;
        if (lm.levelRows[SV.currentActiveRow].WorldPosition.Y < 2) lm.targetsMoverPlace.LocalPosition = carrierStart;
        if (stepGame) game.Host.Step();
        list.Build(game.Scene);
        _ = list.Signature(0, 0, 540, 960, game.Scene.Camera);
    }

    public string Describe() =>
        $"{game.Scene.Objects.Count} objects, {game.Scene.CountWithTag("target")} targets, {list.Count} drawn, {list.Culled} culled, state {SV.gameState}";
}
