using System.Globalization;
using System.Text;
using ChromaStrike.Level;

namespace ChromaStrike.Editor;

/// <summary>
/// A level being edited: its rows from the shooting line up, each row's groups picked from the template
/// catalogue. Rows are added, removed, moved and copied here; <see cref="ToJson"/> writes the shipped levels'
/// format and <see cref="Check"/> reads that back by the shipped levels' rules, so what the editor accepts is
/// exactly what the game loads.
/// </summary>
public sealed class LevelDraft
{
    private readonly IReadOnlyDictionary<string, float> widths;

    public LevelDraft(IReadOnlyDictionary<string, float> templateWidths, IEnumerable<RowDraft>? rows = null)
    {
        widths = templateWidths;
        Rows = rows?.ToList() ?? new List<RowDraft>();
    }

    /// <summary>Row 0 first: the row nearest the shooting line, live first.</summary>
    public List<RowDraft> Rows { get; }

    /// <summary>Most rows a level can have: one per row object of the carrier.</summary>
    public static int MaxRows => Setup.Layout.RowObjects;

    /// <summary>A new level: the fewest rows a level may have, each of three single targets.</summary>
    public static LevelDraft Blank(IReadOnlyDictionary<string, float> templateWidths) =>
        new(templateWidths, Enumerable.Range(0, LevelLibrary.MinRows).Select(_ => new RowDraft(new[] { "1_Target", "1_Target", "1_Target" })));

    /// <summary>An existing level to edit (a shipped one or a custom file), its groups kept where the file put them.</summary>
    public static LevelDraft From(LevelLayout level, IReadOnlyDictionary<string, float> templateWidths) =>
        new(templateWidths, level.Rows.Select(r => new RowDraft(r.Groups, r.SC, r.Anchors.Take(r.Groups.Count).ToList())));

    /// <summary>Inserts a row of one group at <paramref name="at"/>; false when the carrier has no room for another.</summary>
    public bool AddRow(int at, string template)
    {
        if (Rows.Count >= MaxRows) return false;
        Rows.Insert(Math.Clamp(at, 0, Rows.Count), new RowDraft(new[] { template }));
        return true;
    }

    public void RemoveRow(int row) => Rows.RemoveAt(row);

    /// <summary>Moves a row up (positive) or down the stack; returns where it ended up.</summary>
    public int MoveRow(int row, int by)
    {
        int to = Math.Clamp(row + by, 0, Rows.Count - 1);
        var moved = Rows[row];
        Rows.RemoveAt(row);
        Rows.Insert(to, moved);
        return to;
    }

    /// <summary>Puts a copy of the row just above it; false when the carrier has no room for another.</summary>
    public bool CopyRow(int row)
    {
        if (Rows.Count >= MaxRows) return false;
        Rows.Insert(row + 1, Rows[row].Copy());
        return true;
    }

    public void AddGroup(int row, string template)
    {
        Rows[row].Groups.Add(template);
        Rows[row].Anchors = null;
    }

    /// <summary>Takes the row's last group away; false when it has none.</summary>
    public bool RemoveLastGroup(int row)
    {
        var groups = Rows[row].Groups;
        if (groups.Count == 0) return false;
        groups.RemoveAt(groups.Count - 1);
        Rows[row].Anchors = null;
        return true;
    }

    /// <summary>Where each group of the row goes: as the file had it, else spread evenly with equal gaps.</summary>
    public IReadOnlyList<float> AnchorsOf(int row)
    {
        var draft = Rows[row];
        if (draft.Anchors != null && draft.Anchors.Count == draft.Groups.Count) return draft.Anchors;
        var groupWidths = draft.Groups.Select(g => widths.GetValueOrDefault(g, Setup.Layout.TargetSize)).ToList();
        float gap = (2 * LevelLibrary.RowHalfWidth - groupWidths.Sum()) / (groupWidths.Count + 1);
        // A row too full for its groups is packed edge to edge about the middle, so the check names the overflow.
        float start = gap >= 0 ? -LevelLibrary.RowHalfWidth + gap : -groupWidths.Sum() / 2;
        gap = Math.Max(gap, 0);
        var anchors = new List<float>(groupWidths.Count);
        float x = start;
        foreach (float w in groupWidths)
        {
            float centre = x + w / 2;
            // Whole numbers read well in the file; rounding moves a group by at most half a unit, which the gap absorbs.
            anchors.Add(gap >= 1 ? MathF.Round(centre) : centre);
            x += w + gap;
        }
        return anchors;
    }

    /// <summary>The level in the shipped levels' format, one row a line.</summary>
    public string ToJson()
    {
        var text = new StringBuilder("{\n  \"rows\": [\n");
        for (int r = 0; r < Rows.Count; r++)
        {
            var row = Rows[r];
            string groups = string.Join(", ", row.Groups.Select(g => "\"" + g + "\""));
            string anchors = string.Join(", ", AnchorsOf(r).Select(a => a.ToString("0.###", CultureInfo.InvariantCulture)));
            text.Append(CultureInfo.InvariantCulture,
                $"    {{\"groups\": [{groups}], \"anchors\": [{anchors}], \"SC\": {Flag(row.SameColour)}, \"SR\": {Flag(row.SameSpeed)}}}");
            text.Append(r + 1 < Rows.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    /// <summary>What the shipped levels' rules refuse in this level, one line each naming the row and field; empty when it can be played.</summary>
    public IReadOnlyList<string> Check(TemplateCatalog catalog) => LevelLibrary.Check(ToJson(), "", catalog);

    /// <summary>The level as the game plays it; only for a level that passed <see cref="Check"/>.</summary>
    public LevelLayout ToLayout(TemplateCatalog catalog, string file = "") => LevelLibrary.Parse(ToJson(), "", catalog, 0, file);

    private static string Flag(bool value) => value ? "true" : "false";
}
