using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// What the movers share: the group they carry, the time a leg takes, the leg under way, and the kept legs that
/// run it. Each mover says which leg follows which and when its group is held.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public abstract class LegMover : Component
{
    // Leg routine names: a mover stops a leg under the name it started it with.
    private protected const string ToMiddle = "MoveToMiddle";
    private protected const string ToDestination = "MoveToDestination";
    private protected const string ToSource = "MoveToSource";

    public GameObject target = null!;
    public float speedDuration;

    /// <summary>Start time and waypoint of the leg under way, for whoever needs to know where the group is going.</summary>
    internal double legStart;
    internal GameObject? legGoal;
    private Legs? legs;

    protected override void OnCloned(CloneMap map)
    {
        target = map.Remap(target)!;
        legs = null;
    }

    private protected void Begin(string leg, GameObject goal)
    {
        // No time per leg (a little mover whose kind got no draw in its row): stand still rather than change legs every frame.
        if (!Approach.CanRun(speedDuration)) return;
        (legs ??= new Legs(this)).Start(leg, goal);
    }

    /// <summary>False while something else holds the group: the leg keeps its time but takes no step.</summary>
    internal virtual bool LegMoves => true;

    internal void LegStarted(double start, GameObject goal)
    {
        legStart = start;
        legGoal = goal;
    }

    internal abstract void LegEnded(string leg);
}
