using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>
/// A steady frame of the densest level in play: every target standing, the carrier creeping, every kind of
/// moving group at work. So that the level never ends during the measurement, the carrier is put back up
/// whenever the live row gets close to the line. Frames in which a mover changes leg or a teleport or swap
/// starts allocate (a routine, a tween sequence); it counts those apart from the quiet frames.
/// </summary>
internal sealed class LevelFrameScenario : IScenario
{
    private SteppedGame game = null!;
    private long frames;
    private long allocatingFrames;
    private long allocatedInThem;

    public string Name => "level-frame";

    public string Description => "one steady frame of level 25 in play (creeping, no throws)";

    public void Setup() => game = GameBench.StartLevel(25);

    public void RunOnce()
    {
        var lm = game.Controller;
        if (lm.levelRows[SV.currentActiveRow].WorldPosition.Y < 2) lm.targetsMoverPlace.LocalPosition = new Vector3(0, LevelManager.CarrierStartY, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frames++;
        if (bytes == 0) return;
        allocatingFrames++;
        allocatedInThem += bytes;
    }

    public string Describe() =>
        $"{game.Scene.Objects.Count} objects, {game.Scene.CountWithTag("target")} targets, state {SV.gameState}; " +
        $"{allocatingFrames} of {frames} frames allocated ({(allocatingFrames == 0 ? 0 : allocatedInThem / allocatingFrames)} B each: leg changes, teleports, swaps), the rest 0 B";
}
