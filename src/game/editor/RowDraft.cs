namespace ChromaStrike.Editor;

/// <summary>One row being edited: its groups left to right and whether all its targets share one colour.</summary>
public sealed class RowDraft
{
    public RowDraft(IEnumerable<string> groups, bool sameColour = false, IReadOnlyList<float>? anchors = null)
    {
        Groups = groups.ToList();
        SameColour = sameColour;
        Anchors = anchors;
    }

    public List<string> Groups { get; }

    /// <summary>The row's "SC" flag: one colour for every target of the row, drawn once.</summary>
    public bool SameColour { get; set; }

    /// <summary>The places a loaded file gave the groups, kept until the row's groups change; null spreads them evenly.</summary>
    public IReadOnlyList<float>? Anchors { get; set; }

    /// <summary>
    /// The row's "SR" flag, which follows from its groups: the little movers start only in a same-speed row, and
    /// every group of such a row must be one, so a row holding any is one (a mixed row is then refused by name).
    /// </summary>
    public bool SameSpeed => Groups.Any(TemplateChoices.IsShuttle);

    public RowDraft Copy() => new(Groups, SameColour, Anchors);
}
