namespace ChromaStrike.Editor;

/// <summary>How the perfect bot did on a level: seeds played, seeds won, a line for each seed lost, the median time of a win.</summary>
public sealed record TrialOutcome(int Seeds, int Won, IReadOnlyList<string> Losses, double MedianWinSeconds)
{
    /// <summary>Won on every seed: the level may be saved.</summary>
    public bool Passed => Seeds > 0 && Won == Seeds;
}
