/*
 * Times a full rebuild of level 25: Setup starts it once and keeps its Spawner, and each RunOnce
 * then clears and rebuilds the level that the previous run left behind.
 */
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Level;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>Clearing and spawning the largest level again, plus the one frame that removes the old groups.</summary>
internal sealed class SpawnLargestScenario : IScenario
{
    private SteppedGame game = null!;
    private Spawner spawner = null!;

    public string Name => "spawn-largest";

    public string Description => "reset and spawn level 25 (the largest), then one frame";

    public void Setup()
    {
        game = GameBench.StartLevel(25);
        spawner = game.Controller.spawner.GetComponent<Spawner>()!;
    }

    public void RunOnce()
    {
        game.Controller.ResetData();
        spawner.Spawn();
        // Stepping inside the run keeps the groups waiting for removal from piling up over
        // repeated runs.
        game.Host.Step();
    }

    public string Describe() => $"level 25: {SV.levelRowsItemsCount} rows, {SV.levelTargetsCount} groups, {game.Scene.CountWithTag("target")} targets";
}
