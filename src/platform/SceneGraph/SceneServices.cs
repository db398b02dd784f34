using ChromaStrike.Platform.App;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>What a host hands to a scene: store, audio, chance, clocks, app services and the log sink.</summary>
public sealed class SceneServices
{
    public IProgressStore Store { get; init; } = new MemoryProgressStore();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public IRandom Random { get; init; } = new SeededRandom(1);

    /// <summary>Makes the generators a routine seeds itself (from the tick counter, say).</summary>
    public Func<int, IRandom> RandomFactory { get; init; } = seed => new SeededRandom(seed);

    public ITickCounter Ticks { get; init; } = new ManualTickCounter();

    public ILocalClock LocalClock { get; init; } = new ManualLocalClock(new DateTime(2026, 1, 1, 12, 0, 0));

    public IAppHost AppHost { get; init; } = new NullAppHost();

    public Action<string>? LogSink { get; init; }

    /// <summary>The pictures by name; a second scene of the same game (a replay watched) shares the first's, uploads and all.</summary>
    public SpriteLibrary? Sprites { get; init; }
}
