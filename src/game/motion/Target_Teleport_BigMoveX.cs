using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// The two-point shuttle of teleporter groups: destination, source, destination, … from creation on. The big
/// teleporter clears <see cref="isRunning"/> while it moves the group, so the shuttle keeps its timing but holds still.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_Teleport_BigMoveX : Component, ILegMover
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

    protected override void Awake()
    {
        string name = GameObject.Name;
        if (name.Contains("BigTeleporter", StringComparison.Ordinal))
            speedDuration = Scene.Random.Range(SV.targetBigTeleportBigMoveXStaticDuration_Min, SV.targetBigTeleportBigMoveXStaticDuration_Max);
        else if (name.Contains("InsideTeleporter", StringComparison.Ordinal))
            speedDuration = Scene.Random.Range(SV.targetInsideTeleportBigMoveXStaticDuration_Min, SV.targetInsideTeleportBigMoveXStaticDuration_Max);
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
        // Teleporter shuttles are named for their kind, so in the game this stays silent; the teleport has its own sound.
        if (GameObject.Name.Contains("Teleporter", StringComparison.Ordinal)) return;
        if (!Approach.Audible(Approach.FirstChild(target, 2))) return;
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.bigMove);
    }

    private void Begin(string leg, GameObject goal)
    {
        // No time per leg: stand still rather than change legs every frame.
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
