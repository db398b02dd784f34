using System.Globalization;

namespace ChromaStrike.Replays;

/// <summary>Where an attempt ended: outcome, rows cleared, the balance's change and a hash of the shared state.</summary>
public sealed record AttemptEnd(AttemptOutcome Outcome, int RowsCleared, int BalanceDelta, ulong StateHash)
{
    /// <summary>One line, as the check prints it.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"outcome {Outcome}, rows cleared {RowsCleared}, balance {BalanceDelta:+#;-#;0}, state {StateHash:x16}");
}
