using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>
/// A steady frame of the densest level in play: every target standing, the carrier creeping. So that the level
/// never ends during the measurement, the carrier is put back up whenever the live row gets close to the line.
/// </summary>
internal sealed class LevelFrameScenario : IScenario
{
    private SteppedGame game = null!;

    public string Name => "level-frame";

    public string Description => "one steady frame of level 25 in play (creeping, no throws)";

    public void Setup() => game = GameBench.StartLevel(25);

    public void RunOnce()
    {
        var lm = game.Controller;
        if (lm.levelRows[SV.currentActiveRow].WorldPosition.Y < 2) lm.targetsMoverPlace.LocalPosition = new Vector3(0, LevelManager.CarrierStartY, 0);
        game.Host.Step();
    }

    public string Describe() => $"{game.Scene.Objects.Count} objects, {game.Scene.CountWithTag("target")} targets, state {SV.gameState}";
}
