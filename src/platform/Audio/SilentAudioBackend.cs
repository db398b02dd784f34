namespace ChromaStrike.Platform.Audio;

/// <summary>Plays nothing but keeps time: a clip counts as playing for its length after each start.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly Func<string, double> lengthOf;
    private readonly Dictionary<string, double> startedAt = new();

    /// <param name="clock">Seconds of real (unscaled) time, as sound plays on regardless of the game clock.</param>
    /// <param name="lengthOf">Length of a clip in seconds.</param>
    public SilentAudioBackend(Func<double>? clock = null, Func<string, double>? lengthOf = null)
    {
        this.clock = clock ?? (() => 0);
        this.lengthOf = lengthOf ?? (_ => 0.5);
    }

    /// <summary>Every play, in order, with the time it started (a restart is a play while playing).</summary>
    public List<(string Clip, double At, bool Restarted)> Played { get; } = new();

    public void Play(string clip)
    {
        bool restart = IsPlaying(clip);
        double now = clock();
        startedAt[clip] = now;
        Played.Add((clip, now, restart));
    }

    public bool IsPlaying(string clip) =>
        startedAt.TryGetValue(clip, out var at) && clock() - at < lengthOf(clip);

    public int CountOf(string clip) => Played.Count(p => p.Clip == clip);
}
