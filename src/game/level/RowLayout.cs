namespace ChromaStrike.Level;

/// <summary>One row of a level: group templates left to right, the centre x of each group, and the row's flags.</summary>
/// <remarks><see cref="Anchors"/> may hold more entries than <see cref="Groups"/>; the extra ones are unused.</remarks>
public sealed record RowLayout(IReadOnlyList<string> Groups, IReadOnlyList<float> Anchors, bool SC, bool SR)
{
    /// <summary>Targets in the row, counted from the template names.</summary>
    public int TargetCount => Groups.Sum(TargetsIn);

    /// <summary>Targets in one group: the leading number of its template name ("4_Targets_Ring" holds 4).</summary>
    public static int TargetsIn(string template)
    {
        int count = 0;
        foreach (char c in template)
        {
            if (!char.IsAsciiDigit(c)) break;
            count = count * 10 + (c - '0');
        }
        return count;
    }
}
