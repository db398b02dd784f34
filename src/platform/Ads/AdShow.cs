namespace ChromaStrike.Platform.Ads;

/// <summary>
/// A simulated ad on screen, for the game to draw: its kind, its running time and the close. It runs in real
/// time while the app has focus, whatever the game's time scale. An interstitial or banner can be closed once
/// <see cref="Seconds"/> have run; a rewarded video can be closed at any time (forfeiting the reward) and ends
/// by itself after <see cref="Seconds"/>.
/// </summary>
public sealed class AdShow
{
    private readonly Action<AdShow> closed;

    internal AdShow(AdKind kind, string network, string placement, bool testMode, float seconds, Action<AdShow> closed)
    {
        Kind = kind;
        Network = network;
        Placement = placement;
        TestMode = testMode;
        Seconds = seconds;
        this.closed = closed;
    }

    public AdKind Kind { get; }

    /// <summary>Which network shows it ("Network A", "Network B").</summary>
    public string Network { get; }

    /// <summary>The ad unit or placement id it was shown for.</summary>
    public string Placement { get; }

    public bool TestMode { get; }

    /// <summary>Length of the video, or how long an interstitial stays before it can be closed.</summary>
    public float Seconds { get; }

    public float Elapsed { get; private set; }

    public bool IsOver { get; private set; }

    public float SecondsLeft => MathF.Max(0, Seconds - Elapsed);

    public bool CanClose => !IsOver && (Kind == AdKind.RewardedVideo || Elapsed >= Seconds - 1e-4f);

    /// <summary>The player closes it; false when it cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        End();
        closed(this);
        return true;
    }

    /// <summary>One frame of the ad; true when a video has just played to its end.</summary>
    internal bool Run(float unscaledSeconds, bool appHasFocus)
    {
        // The ad runs on its own clock: the game may freeze its time under it, but a player watching still
        // sees it count down; only the app going away stops it.
        Elapsed += appHasFocus ? unscaledSeconds : 0;
        return Kind == AdKind.RewardedVideo && Elapsed >= Seconds - 1e-4f;
    }

    internal void End() => IsOver = true;
}
