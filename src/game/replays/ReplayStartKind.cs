namespace ChromaStrike.Replays;

/// <summary>Which transition started the attempt: each ends its fade-in its own way.</summary>
public enum ReplayStartKind
{
    play,
    nextLevel,
    restart,
}
