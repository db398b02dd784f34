namespace ChromaStrike.Soak;

/// <summary>The outcome of a soak: attempts at levels and how they ended, what the player did, the balance, a fault, how often the game was started.</summary>
public sealed record SoakResult(
    int Attempts,
    int Completed,
    int Lost,
    int Left,
    double GameSeconds,
    long Frames,
    int LevelStartsChecked,
    int MenuReturnsChecked,
    SoakLedger Ledger,
    int StartBalance,
    IReadOnlyDictionary<string, int> Actions,
    SoakFault? Fault,
    int Launches = 1);
