using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Audio;

/// <summary>A sound source holding one clip; a disabled source plays nothing.</summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";

    public void Play()
    {
        if (!Enabled || !IsAlive) return;
        Scene.Audio.Backend.Play(Clip);
        Scene.Audio.NoteStarted(Clip);
    }

    public bool IsPlaying => GameObject.Scene != null && Scene.Audio.Backend.IsPlaying(Clip);
}
