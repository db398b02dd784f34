/*
 * Holds a fixed list of scenario constructors and builds fresh scenarios from it, either all in
 * turn or one looked up by name.
 */
using ChromaStrike.Benchmarks.Scenarios;
using ChromaStrike.Benchmarks.Scenarios.Desktop;
using ChromaStrike.Benchmarks.Scenarios.Game;
using ChromaStrike.Benchmarks.Scenarios.Store;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Benchmarks;

/// <summary>Every scenario the harness knows, by name; add new ones here.</summary>
public static class ScenarioCatalog
{
    /// <summary>
    /// Find resolves this only while some scenario's Name is exactly this text.
    /// </summary>
    public const string DefaultName = "engine-frame";

    /// <summary>
    /// A type listed more than once derives its Name from its arguments, so
    /// CrowdedFrameScenario(16, stepGame: false) is "crowded-draw-x16"; a repeated Name would hide
    /// the later entry from Find.
    /// </summary>
    private static readonly Func<IScenario>[] Factories =
    [
        () => new EngineFrameScenario(),
        () => new SpawnLargestScenario(),
        () => new LevelFrameScenario(),
        () => new LevelFrameScenario(record: true),
        () => new LevelPlayScenario(),
        () => new AutoplaySpeedScenario(),
        () => new PlayerModelSpeedScenario(),
        () => new AutoplaySavesScenario(SaveMode.Background),
        () => new AutoplaySavesScenario(SaveMode.Immediate),
        () => new CrowdedFrameScenario(1),
        () => new CrowdedFrameScenario(4),
        () => new CrowdedFrameScenario(16),
        () => new CrowdedFrameScenario(1, stepGame: false),
        () => new CrowdedFrameScenario(16, stepGame: false),
        () => new StoreSaveScenario(SaveMode.Background),
        () => new StoreSaveScenario(SaveMode.Immediate),
    ];

    /// <summary>
    /// Lazy: each enumeration constructs new instances, none of them set up yet.
    /// </summary>
    public static IEnumerable<IScenario> All() => Factories.Select(f => f());

    /// <summary>
    /// Constructs scenarios in list order until a Name matches, case included; null when none does.
    /// </summary>
    public static IScenario? Find(string name) => All().FirstOrDefault(s => s.Name == name);
}
