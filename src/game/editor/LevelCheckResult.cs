namespace ChromaStrike.Editor;

/// <summary>A finished check: whether the level may be saved, and the check's lines (the bot's result, the rating, or why not).</summary>
public sealed record LevelCheckResult(bool Passed, IReadOnlyList<string> Lines)
{
    /// <summary>The rating line without its label, or null when the check did not get that far.</summary>
    public string? Rating => Lines.FirstOrDefault(l => l.StartsWith(LevelCheck.RatingPrefix, StringComparison.Ordinal))?[LevelCheck.RatingPrefix.Length..];

    /// <summary>The perfect bot's line without its label, or null.</summary>
    public string? Bot => Lines.FirstOrDefault(l => l.StartsWith(LevelCheck.BotPrefix, StringComparison.Ordinal))?[LevelCheck.BotPrefix.Length..];
}
