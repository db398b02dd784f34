namespace ChromaStrike.Soak;

/// <summary>What a soak found wrong, where, and the player's last moves before it.</summary>
public sealed record SoakFault(string Kind, string Detail, int Attempt, int Level, double GameSeconds, IReadOnlyList<string> Trail);
