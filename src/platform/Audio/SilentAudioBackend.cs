namespace ChromaStrike.Platform.Audio;

/// <summary>Plays nothing but keeps time: a clip counts as playing for its length after each start.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly Func<string, double> lengthOf;
    private readonly Dictionary<string, double> startedAt = new();
    private readonly Dictionary<string, int> counts = new();

    /// <summary>How many of the latest plays <see cref="Played"/> keeps at least; older ones are let go in one batch.</summary>
    public const int KeptPlays = 256;

    /// <param name="clock">Seconds of real (unscaled) time, as sound plays on regardless of the game clock.</param>
    /// <param name="lengthOf">Length of a clip in seconds.</param>
    public SilentAudioBackend(Func<double>? clock = null, Func<string, double>? lengthOf = null)
    {
        this.clock = clock ?? (() => 0);
        this.lengthOf = lengthOf ?? (_ => 0.5);
    }

    /// <summary>
    /// The latest plays, in order, with the time each started (a restart is a play while playing). A window
    /// without sound plays through this backend for hours, so the log stays bounded and never grows once full.
    /// </summary>
    public List<(string Clip, double At, bool Restarted)> Played { get; } = new(2 * KeptPlays);

    public void Play(string clip)
    {
        bool restart = IsPlaying(clip);
        double now = clock();
        startedAt[clip] = now;
        if (Played.Count == 2 * KeptPlays) Played.RemoveRange(0, KeptPlays);
        Played.Add((clip, now, restart));
        counts[clip] = counts.GetValueOrDefault(clip) + 1;
    }

    public bool IsPlaying(string clip) =>
        startedAt.TryGetValue(clip, out var at) && clock() - at < lengthOf(clip);

    /// <summary>Plays of the clip since the backend was made, however many the log let go.</summary>
    public int CountOf(string clip) => counts.GetValueOrDefault(clip);
}
