namespace ChromaStrike.Difficulty;

/// <summary>How one attempt of the player model at a level ended.</summary>
public enum RunOutcome
{
    Won,

    /// <summary>A star met a target of another colour.</summary>
    WrongColour,

    /// <summary>A target reached the shooting line.</summary>
    Line,

    /// <summary>Neither won nor lost within the time limit.</summary>
    Stuck,
}
