using System.Numerics;
using ChromaStrike.Platform.App;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;

namespace ChromaStrike.Platform.Hosting;

/// <summary>
/// Runs a scene without a window on a manual clock: each step is one frame of a fixed length. Tests, the
/// scripted runs, the autoplayer and the benchmarks all drive the game through it.
/// </summary>
public sealed class ManualClockHost
{
    private double elapsed;

    public ManualClockHost(float frameSeconds = 1f / 30f, IProgressStore? store = null, int seed = 1,
        Action<string>? logSink = null, ILocalClock? localClock = null, Func<string, double>? clipLength = null,
        Func<ITickCounter, ITickCounter>? wrapTicks = null)
    {
        var ticks = new ManualTickCounter(() => (int)(elapsed * 1000));
        FrameSeconds = frameSeconds;
        Audio = new SilentAudioBackend(() => elapsed, clipLength);
        AppHost = new NullAppHost();
        Scene = new Scene(new SceneServices
        {
            Store = store ?? new MemoryProgressStore(),
            Audio = Audio,
            Random = new SeededRandom(seed),
            Ticks = wrapTicks?.Invoke(ticks) ?? ticks,
            LocalClock = localClock ?? new ManualLocalClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            AppHost = AppHost,
            LogSink = logSink,
        });
    }

    public Scene Scene { get; }

    public float FrameSeconds { get; set; }

    public SilentAudioBackend Audio { get; }

    public NullAppHost AppHost { get; }

    /// <summary>Unscaled seconds run so far.</summary>
    public double ElapsedSeconds => elapsed;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            elapsed += FrameSeconds;
            Scene.Frame(FrameSeconds);
        }
    }

    /// <summary>One frame of its own length (a replayed frame).</summary>
    public void StepFor(float seconds)
    {
        elapsed += seconds;
        Scene.Frame(seconds);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until this many seconds of game time have passed, at most four times the frames that takes
    /// at normal speed; false if game time did not get there (paused, or slowed).
    /// </summary>
    public bool RunGameSeconds(float seconds)
    {
        double end = Scene.Time.TimeAsDouble + seconds - 1e-6;
        long limit = (long)Math.Ceiling(seconds / FrameSeconds * 4) + 10;
        for (long i = 0; i < limit && Scene.Time.TimeAsDouble < end; i++) Step();
        return Scene.Time.TimeAsDouble >= end;
    }

    /// <summary>A tap at a world position, delivered with the next frame.</summary>
    public void Tap(Vector2 world) => Scene.Input.PushTap(world);

    public void Back() => Scene.Input.PushBack();

    public void FocusLost() => Scene.Input.PushFocus(false);

    public void FocusGained() => Scene.Input.PushFocus(true);
}
