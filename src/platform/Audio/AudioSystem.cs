namespace ChromaStrike.Platform.Audio;

/// <summary>The scene's audio: the backend and every source, which can be switched off and on at once.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources;

    internal AudioSystem(IAudioBackend backend, List<AudioSource> sources)
    {
        Backend = backend;
        this.sources = sources;
    }

    public IAudioBackend Backend { get; }

    private const int KeptStarts = 64;
    private readonly List<string> started = new(KeptStarts);

    /// <summary>Clips started since the scene began (a running count; only the latest few names are kept).</summary>
    public long StartedTotal { get; private set; }

    internal void NoteStarted(string clip)
    {
        if (started.Count == KeptStarts) started.RemoveAt(0);
        started.Add(clip);
        StartedTotal++;
    }

    /// <summary>Adds the clips started after the running count was <paramref name="total"/>, oldest first.</summary>
    public void StartedSince(long total, List<string> into)
    {
        long missed = StartedTotal - total;
        for (int i = (int)Math.Max(0, started.Count - missed); i < started.Count; i++) into.Add(started[i]);
    }

    public void SetAllSourcesEnabled(bool enabled)
    {
        foreach (var s in sources) s.Enabled = enabled;
    }
}
