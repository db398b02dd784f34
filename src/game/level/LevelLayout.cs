namespace ChromaStrike.Level;

/// <summary>One level as its file describes it: number from 1, file name, and rows from the shooting line up.</summary>
public sealed record LevelLayout(int Number, string File, IReadOnlyList<RowLayout> Rows)
{
    /// <summary>Targets in the whole level.</summary>
    public int TargetCount => Rows.Sum(r => r.TargetCount);

    /// <summary>Target groups in the whole level.</summary>
    public int GroupCount => Rows.Sum(r => r.Groups.Count);
}
