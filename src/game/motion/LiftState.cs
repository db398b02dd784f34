namespace ChromaStrike.Motion;

/// <summary>
/// A forecast's view of one lift as it follows a leg: when the lift under way took the group (NaN: none) and from
/// where, when the last one took it (NaN: none), and whether another can still come.
/// </summary>
internal struct LiftState
{
    public double Since;
    public float From;
    public double Took;
    public bool Armed;
}
