namespace ChromaStrike.Platform.Audio;

/// <summary>Plays named clips; the desktop host backs it with a sound device, headless runs with silence.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the clip from its start, restarting it when it is already playing.</summary>
    void Play(string clip);

    bool IsPlaying(string clip);
}
