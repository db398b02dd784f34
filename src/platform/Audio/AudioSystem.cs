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

    public void SetAllSourcesEnabled(bool enabled)
    {
        foreach (var s in sources) s.Enabled = enabled;
    }
}
