namespace ChromaStrike.Difficulty;

/// <summary>
/// One attempt: how it ended, the game seconds it lasted, stars thrown at targets and targets broken; for a lost
/// attempt, the template of the group it was lost to (the target of another colour the star met, or the lowest at the
/// line) and the row it was lost in (from 0).
/// </summary>
public readonly record struct RunResult(RunOutcome Outcome, double Seconds, int Throws, int TargetsHit, string? LostTo = null, int? LostInRow = null);
