namespace ChromaStrike.Replays;

/// <summary>How a recorded attempt ended.</summary>
public enum AttemptOutcome
{
    completed,
    gameOver,
}
