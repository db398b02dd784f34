namespace ChromaStrike.Platform.Time;

/// <summary>The game clock: scaled seconds since start, the time scale and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps run in one frame, so a long stall cannot spiral.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>
    /// How far short of a moment the clock may be and still count as there: frame lengths are floats, so five
    /// 0.02 s frames sum to a hair under 0.1 s, and a 0.1 s wait must still end on the fifth.
    /// </summary>
    internal const double Slack = 1e-5;

    private double time;
    private double unscaledTime;
    private float timeScale = 1f;

    /// <summary>Seconds of game time since start (scaled).</summary>
    public float Time => (float)time;

    /// <summary>The game clock in double precision, for comparisons that must not drift.</summary>
    public double TimeAsDouble => time;

    public double UnscaledTime => unscaledTime;

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>0 freezes the clock, physics steps, waits and tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    public float FixedDeltaTime => FixedStep;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        unscaledTime += unscaledDelta;
        time += DeltaTime;
        FrameCount++;
    }
}
