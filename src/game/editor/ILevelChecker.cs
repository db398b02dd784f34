namespace ChromaStrike.Editor;

/// <summary>
/// Checks a level before the editor saves it: the perfect bot on ten seeds and the player model's rating. Both
/// play whole games, and the game keeps its state in statics, so the host runs them away from the game on screen
/// (the desktop program in a copy of itself).
/// </summary>
public interface ILevelChecker
{
    /// <summary>Starts the check of a level that passed the level rules; the editor polls the task once a frame.</summary>
    Task<LevelCheckResult> Check(string levelJson);
}
