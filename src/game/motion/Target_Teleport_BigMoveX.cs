using ChromaStrike.Core;

namespace ChromaStrike.Motion;

/// <summary>
/// The two-point shuttle of teleporter groups: destination, source, destination, … from creation on. The big
/// teleporter clears <see cref="isRunning"/> while it moves the group, so the shuttle keeps its timing but holds still.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_Teleport_BigMoveX : TwoPointShuttle
{
    protected override void Awake()
    {
        string name = GameObject.Name;
        if (name.Contains("BigTeleporter", StringComparison.Ordinal))
            speedDuration = Scene.Random.Range(SV.targetBigTeleportBigMoveXStaticDuration_Min, SV.targetBigTeleportBigMoveXStaticDuration_Max);
        else if (name.Contains("InsideTeleporter", StringComparison.Ordinal))
            speedDuration = Scene.Random.Range(SV.targetInsideTeleportBigMoveXStaticDuration_Min, SV.targetInsideTeleportBigMoveXStaticDuration_Max);
        Begin(ToDestination, destinationTransform);
    }

    public override void PlaySound()
    {
        // Teleporter shuttles are named for their kind, so in the game this stays silent; the teleport has its own sound.
        if (GameObject.Name.Contains("Teleporter", StringComparison.Ordinal)) return;
        if (!Approach.Audible(Approach.FirstChild(target, 2))) return;
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.bigMove);
    }
}
