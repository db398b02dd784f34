using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// A mover that shuttles its group between two points: destination, source, destination, … each turn starting
/// with the mover's own sound. Held still while <see cref="isRunning"/> is cleared, keeping its timing.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public abstract class TwoPointShuttle : LegMover
{
    public bool isRunning = true;
    public GameObject sourceTransform = null!;
    public GameObject destinationTransform = null!;

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        sourceTransform = map.Remap(sourceTransform)!;
        destinationTransform = map.Remap(destinationTransform)!;
    }

    public void MoveToSourceMethod()
    {
        PlaySound();
        StopRoutine(ToDestination);
        Begin(ToSource, sourceTransform);
    }

    public void MoveToDestinationMethod()
    {
        PlaySound();
        StopRoutine(ToSource);
        Begin(ToDestination, destinationTransform);
    }

    /// <summary>The sound of a turn, where this kind of shuttle has one.</summary>
    public abstract void PlaySound();

    internal override bool LegMoves => isRunning;

    internal override void LegEnded(string leg)
    {
        if (leg == ToDestination) MoveToSourceMethod();
        else MoveToDestinationMethod();
    }

    internal override GameObject? GoalAfter(GameObject goal) => goal == destinationTransform ? sourceTransform : destinationTransform;
}
