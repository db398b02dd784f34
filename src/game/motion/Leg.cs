using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>One leg of a mover towards a waypoint, a frame at a time; kept and started again at every hand-over.</summary>
internal sealed class Leg(LegMover mover, string name) : ReusableRoutine
{
    private double start;

    public string Name { get; } = name;

    public GameObject Goal { get; set; } = null!;

    protected override void Restart()
    {
        start = mover.Scene.Time.TimeAsDouble;
        mover.LegStarted(start, Goal);
    }

    protected override bool Next(out Wait wait)
    {
        wait = Wait.Frame;
        if (Approach.Step(mover.target, Goal, start, mover.speedDuration, mover.LegMoves, mover.Scene.Time.TimeAsDouble)) return true;
        mover.LegEnded(Name);
        return false;
    }
}
