using System.Numerics;
using ChromaStrike.Benchmarks.Scenarios.Game;
using ChromaStrike.Core;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Headless;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Benchmarks.Scenarios.Desktop;

/// <summary>
/// The CPU side of a desktop frame of level 25 with its rows of targets copied until there are
/// <see cref="Times"/> as many: the game's frame, then the draw list (walk, culling) and its change
/// signature. The copies ride on the carrier above the live rows, one level's height apart, as a longer
/// level's rows would, so they are off-screen and no target overlaps another copy's.
/// Run at 1, 4 and 16 times, it shows whether the cost grows with the objects and no faster.
/// </summary>
internal sealed class CrowdedFrameScenario : IScenario
{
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
        var lm = game.Controller;
        var carrier = lm.targetsMoverPlace;
        carrierStart = carrier.LocalPosition;
        // One level's height in world units: the rows' span plus one row's pitch, away from the line.
        var rows = lm.levelRows;
        float pitch = rows[1].WorldPosition.Y - rows[0].WorldPosition.Y;
        float height = rows[^1].WorldPosition.Y - rows[0].WorldPosition.Y + pitch;
        var copies = new List<GameObject>();
        for (int copy = 1; copy < Times; copy++)
            copies.Add(game.Scene.Instantiate(carrier, carrier.WorldPosition + new Vector3(0, copy * height, 0), carrier.Parent));
        foreach (var copy in copies)
        {
            // A copy's own creep would chase the line on its own and close the gaps until the copies lie on
            // top of each other; on the carrier they keep their distance, as rows of one level do.
            copy.GetComponent<TargetsMoverPlace>()!.Enabled = false;
            copy.SetParent(carrier, worldPositionStays: true);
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
        $"{game.Scene.Objects.Count} objects, {game.Scene.CountWithTag("target")} targets, {list.Count} drawn, {list.Culled} culled, {game.Scene.Physics.TouchingPairs} touching pairs, state {SV.gameState}";
}
