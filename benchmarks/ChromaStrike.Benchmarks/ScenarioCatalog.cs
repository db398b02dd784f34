using ChromaStrike.Benchmarks.Scenarios;

namespace ChromaStrike.Benchmarks;

/// <summary>Every scenario the harness knows, by name; add new ones here.</summary>
public static class ScenarioCatalog
{
    public const string DefaultName = "engine-frame";

    private static readonly Func<IScenario>[] factories =
    [
        () => new EngineFrameScenario(),
    ];

    public static IEnumerable<IScenario> All() => factories.Select(f => f());

    public static IScenario? Find(string name) => All().FirstOrDefault(s => s.Name == name);
}
