namespace ChromaStrike.Motion;

/// <summary>
/// A question put to the motions of a group: from <paramref name="Now"/>, <paramref name="Ahead"/> seconds on, at
/// frames of <paramref name="Frame"/> seconds. With <paramref name="Jumps"/> the teleports and swaps under way (or
/// due where the motion can tell) count too; without, a motion runs on as it runs now, the way a player guesses.
/// </summary>
public readonly record struct Lookahead(double Now, float Ahead, float Frame, bool Jumps = false);
