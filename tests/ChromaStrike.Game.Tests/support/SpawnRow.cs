namespace ChromaStrike.Game.Tests.Support;

/// <summary>One row of a test layout: group templates at canvas x in the row, and whether the row is one colour.</summary>
internal sealed record SpawnRow(bool SC, IReadOnlyList<(string Template, float X)> Groups)
{
    /// <summary>Same-speed row: its shuttles share one duration.</summary>
    public bool SR { get; init; }

    public static SpawnRow SameSpeed(params (string Template, float X)[] groups) => new(false, groups) { SR = true };

    public static SpawnRow Of(params (string Template, float X)[] groups) => new(false, groups);

    public static SpawnRow SameColour(params (string Template, float X)[] groups) => new(true, groups);
}
