using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// The short shuttle of a same-speed row: destination, source, destination, … with the duration the row drew,
/// so every shuttle of the row turns in the same frame. Never moves until <see cref="Init"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_LittleMoveX : Component, ILegMover
{
    public bool isRunning = true;
    public GameObject sourceTransform = null!;
    public GameObject destinationTransform = null!;
    public GameObject target = null!;
    public float speedDuration;

    /// <summary>Start time and waypoint of the leg under way, for whoever needs to know where the group is going.</summary>
    internal double legStart;
    internal GameObject? legGoal;
    private Legs? legs;

    protected override void OnCloned(CloneMap map)
    {
        sourceTransform = map.Remap(sourceTransform)!;
        destinationTransform = map.Remap(destinationTransform)!;
        target = map.Remap(target)!;
        legs = null;
    }

    /// <summary>Takes the row's duration for its kind and starts the shuttle.</summary>
    public void Init()
    {
        string name = GameObject.Name;
        if (name.Contains("Static", StringComparison.Ordinal)) speedDuration = SV.targetLittleMoveXStaticDuration_Fixed;
        else if (name.Contains("Rotator", StringComparison.Ordinal)) speedDuration = SV.targetLittleMoveXRotatorDuration_Fixed;
        Begin("MoveToDestination", destinationTransform);
    }

    public void MoveToSourceMethod()
    {
        PlaySound();
        StopRoutine("MoveToDestination");
        Begin("MoveToSource", sourceTransform);
    }

    public void MoveToDestinationMethod()
    {
        PlaySound();
        StopRoutine("MoveToSource");
        Begin("MoveToDestination", destinationTransform);
    }

    public void PlaySound()
    {
        if (!Approach.Audible(Approach.FirstChild(GameObject, 3))) return;
        var sounds = LevelManager.Instance.sounds;
        if (sounds.littleMove.IsPlaying) return;
        sounds.PlaySounds(sounds.littleMove);
    }

    private void Begin(string leg, GameObject goal)
    {
        // A kind that got no draw in its row has no time per leg: it stands still rather than change legs every frame.
        if (!Approach.CanRun(speedDuration)) return;
        (legs ??= new Legs(this, this)).Start(leg, goal);
    }

    GameObject ILegMover.LegTarget => target;

    float ILegMover.LegDuration => speedDuration;

    bool ILegMover.LegMoves => isRunning;

    void ILegMover.LegStarted(double start, GameObject goal)
    {
        legStart = start;
        legGoal = goal;
    }

    void ILegMover.LegEnded(string leg)
    {
        if (leg == "MoveToDestination") MoveToSourceMethod();
        else MoveToDestinationMethod();
    }
}
