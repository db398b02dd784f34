using System.Globalization;
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>
/// A steady frame of the densest level in play: every target standing, the carrier creeping, every kind of
/// moving group at work. So that the level never ends during the measurement, the carrier is put back up
/// whenever the live row gets close to the line. Leg changes, teleports and swaps reuse their routines and
/// sequences, so a steady frame allocates nothing; it counts the frames that still do and their share, apart
/// from the first frames, in which those pools fill.
/// </summary>
/// <param name="record">With the window's recorder on (level-frame-recording), to compare with it off.</param>
internal sealed class LevelFrameScenario(bool record = false) : IScenario
{
    private SteppedGame game = null!;
    // The harness's usual warm-up.
    private const int FillingFrames = 2_000;

    private long frames;
    private long fillingFramesAllocating;
    private long allocatingFrames;
    private long allocatedInThem;

    public string Name => record ? "level-frame-recording" : "level-frame";

    public string Description => "one steady frame of level 25 in play (creeping, no throws)" + (record ? ", the attempt recorded" : "");

    public void Setup()
    {
        game = GameBench.StartLevel(25, record);
        if (record && game.Controller.replay.attempts is not { Recording: true }) throw new InvalidOperationException("the attempt is not being recorded");
    }

    public void RunOnce()
    {
        var lm = game.Controller;
        if (lm.levelRows[SV.currentActiveRow].WorldPosition.Y < 2) lm.targetsMoverPlace.LocalPosition = new Vector3(0, LevelManager.CarrierStartY, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frames++;
        if (bytes == 0) return;
        if (frames <= FillingFrames)
        {
            fillingFramesAllocating++;
            return;
        }
        allocatingFrames++;
        allocatedInThem += bytes;
    }

    public string Describe() =>
        (record ? $"{game.Controller.replay.attempts?.FrameCount ?? 0} frames recorded; " : "") + $"{game.Scene.Objects.Count} objects, {game.Scene.CountWithTag("target")} targets, state {SV.gameState}; " +
        string.Create(CultureInfo.InvariantCulture,
            $"after the first {FillingFrames} frames ({fillingFramesAllocating} of them allocated), {allocatingFrames} of {Steady} " +
            $"allocated ({100.0 * allocatingFrames / Math.Max(1, Steady):F2} %, {(allocatingFrames == 0 ? 0 : allocatedInThem / allocatingFrames)} B each)");

    private long Steady => Math.Max(0, frames - FillingFrames);
}
