namespace ChromaStrike.Replays;

/// <summary>Takes each attempt as it ends (again, longer, after a continue) and keeps it somewhere.</summary>
public interface IReplaySink
{
    /// <param name="attempt">Counts attempts from 1 in this run of the game; a continued attempt keeps its number.</param>
    void Keep(int attempt, Replay replay);
}
