namespace ChromaStrike.Difficulty;

/// <summary>
/// How the player model plays: how long it takes to act on what it sees, how far its taps land from where it
/// meant them, and how often it slips. Distances are shares of the playfield's width.
/// </summary>
public sealed record PlayerModelSettings
{
    /// <summary>Shortest wait, in seconds, between seeing what to do and the tap; each decision draws its own.</summary>
    public float ReactionMin { get; init; } = 0.25f;

    /// <summary>Longest wait, in seconds, between seeing what to do and the tap.</summary>
    public float ReactionMax { get; init; } = 0.4f;

    /// <summary>Spread (one standard deviation) of a tap around a target that stands still.</summary>
    public float AimError { get; init; } = 0.02f;

    /// <summary>Spread of a tap around where a moving target is guessed to be when the star arrives.</summary>
    public float AimErrorMoving { get; init; } = 0.03f;

    /// <summary>Chance that a choice made under time pressure goes to a target of another colour.</summary>
    public float WrongPickChance { get; init; } = 0.04f;

    /// <summary>Time pressure: the live row's lowest target is within this share of the playfield's height of the line.</summary>
    public float PressureHeight { get; init; } = 0.2f;

    /// <summary>
    /// Shortest felt rhythm, in seconds, of a group whose targets swap: having seen a swap begin, the model throws
    /// at the group only if its star lands before the rhythm it feels, drawn per decision, has run out.
    /// </summary>
    public float SwapGuessMin { get; init; } = 1.5f;

    /// <summary>Longest felt rhythm of a swapping group.</summary>
    public float SwapGuessMax { get; init; } = 2.3f;

    /// <summary>The settings the figures in docs/LEVELS.md are measured with.</summary>
    public static PlayerModelSettings Default { get; } = new();

    /// <summary>The first setting out of its range, named, or null when every one is usable.</summary>
    public string? Problem()
    {
        if (!(ReactionMin >= 0) || !(ReactionMax >= ReactionMin) || ReactionMax > 5)
            return "the reaction time must lie between 0 and 5 s, its minimum no greater than its maximum";
        if (!(AimError >= 0) || !(AimErrorMoving >= 0) || AimError > 1 || AimErrorMoving > 1)
            return "the aim errors must lie between 0 and 1 (shares of the playfield's width)";
        if (!(SwapGuessMin >= 0) || !(SwapGuessMax >= SwapGuessMin) || SwapGuessMax > 60)
            return "the felt swap rhythm must lie between 0 and 60 s, its minimum no greater than its maximum";
        if (!(WrongPickChance >= 0) || WrongPickChance > 1) return "the wrong-pick chance must lie between 0 and 1";
        if (!(PressureHeight >= 0) || PressureHeight > 1) return "the pressure height must lie between 0 and 1";
        return null;
    }
}
