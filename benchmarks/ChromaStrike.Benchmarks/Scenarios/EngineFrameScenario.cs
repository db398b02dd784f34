/*
 * Steps an EngineScene by one frame per run on a manual clock and reports what the scene held.
 * Setup must come first, since RunOnce and Describe both use the scene it builds.
 */
using System.Globalization;
using ChromaStrike.Benchmarks.Scenarios.Engine;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;

namespace ChromaStrike.Benchmarks.Scenarios;

/// <summary>One frame of a level-shaped scene built on the bare engine, at the game's 30 frames per second.</summary>
public sealed class EngineFrameScenario : IScenario
{
    private EngineScene? built;

    public string Name => "engine-frame";

    public string Description => "one frame: 300 objects, 150 colliders (some moving), 50 running tweens";

    /// <summary>
    /// The default 2,000 + 5,000 + 20,000 frames cover 900 seconds of this clock, well below the
    /// 10,000 given as the tweens' length.
    /// </summary>
    public void Setup() => built = new EngineScene(new ManualClockHost(1f / 30));

    public void RunOnce() => built!.Host.Step();

    public string Describe()
    {
        var scene = built!.Host.Scene;
        int colliders = 0, active = 0;
        foreach (var go in scene.Objects)
        {
            if (go.ActiveInHierarchy) active++;
            foreach (var c in go.Components) if (c is Collider2D) colliders++;
        }
        // Time since the scene began, warm-up included; the tally covers the same span, so the
        // rates below match it.
        double seconds = scene.Time.TimeAsDouble;
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene.Objects.Count} objects ({active} active), {colliders} colliders, {scene.Tweens.Count} tweens, " +
            $"{scene.RoutineCount} routines, {scene.Physics.TouchingPairs} touching pairs, " +
            $"{built.Tally.WeaponHits / seconds:F0} weapon contacts and {built.Tally.Other / seconds:F0} others per second");
    }
}
