namespace ChromaStrike.Motion;

/// <summary>
/// Something that can take a mover's group off its leg for a while and set it down elsewhere (a teleporter), and
/// tell a forecast that follows the leg frame by frame when and where it will.
/// </summary>
internal interface ILegLift
{
    /// <summary>True when it works on this mover's group.</summary>
    bool Lifts(LegMover mover);

    /// <summary>What the forecast starts from: a lift under way now, and whether another can still come.</summary>
    LiftState Foresee();

    /// <summary>
    /// One simulated frame at <paramref name="time"/>, the group's local x on its leg in <paramref name="x"/>: true
    /// while the lift holds the leg (no step); x follows the group where the lift moves it.
    /// </summary>
    bool Holds(double time, float frame, ref float x, ref LiftState state);
}
