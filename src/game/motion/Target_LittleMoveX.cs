using ChromaStrike.Core;

namespace ChromaStrike.Motion;

/// <summary>
/// The short shuttle of a same-speed row: destination, source, destination, … with the duration the row drew,
/// so every shuttle of the row turns in the same frame. Never moves until <see cref="Init"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_LittleMoveX : TwoPointShuttle
{
    /// <summary>Takes the row's duration for its kind and starts the shuttle.</summary>
    public void Init()
    {
        string name = GameObject.Name;
        if (name.Contains("Static", StringComparison.Ordinal)) speedDuration = SV.targetLittleMoveXStaticDuration_Fixed;
        else if (name.Contains("Rotator", StringComparison.Ordinal)) speedDuration = SV.targetLittleMoveXRotatorDuration_Fixed;
        Begin(ToDestination, destinationTransform);
    }

    public override void PlaySound()
    {
        if (!Approach.Audible(Approach.FirstChild(GameObject, 3))) return;
        var sounds = LevelManager.Instance.sounds;
        if (sounds.littleMove.IsPlaying) return;
        sounds.PlaySounds(sounds.littleMove);
    }
}
