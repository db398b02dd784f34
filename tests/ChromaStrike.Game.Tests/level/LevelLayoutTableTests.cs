/*
 * Renders a Markdown table from the loaded levels and compares it, character for character, with
 * the copy kept between two marker comments in the docs. The test takes the levels from a
 * GameTestKit, Table writes one line per level with the help of KindsOf, and Block cuts the
 * written copy out of the file. A mismatch fails with the freshly rendered table in the message,
 * so that text can be put between the markers.
 */
using ChromaStrike.Editor;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Level;

/// <summary>The level table in docs/LEVELS.md says what the level files hold, so a changed level cannot leave it behind.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelLayoutTableTests
{
    private const string BlockName = "level-layouts";

    // The kinds of motion as the table names them, in its order.
    private static readonly string[] Kinds = { "big mover", "little mover", "rotator", "big teleporter", "inside teleporter" };

    [Fact]
    public void TheTable_ListsEachLevelsRowsGroupsTargetsAndKindsOfMotion()
    {
        var kit = new GameTestKit();
        string expected = Table(kit.Lm.levelLibrary!.Levels);

        string written = Block(File.ReadAllText(LevelsDoc()), BlockName);

        Assert.True(expected == written, $"docs/LEVELS.md's \"{BlockName}\" table differs from the level files, which say:\n{expected}");
    }

    private static string LevelsDoc() => Path.Combine(GameTestKit.ContentDirectory, "..", "docs", "LEVELS.md");

    private static string Table(IReadOnlyList<LevelLayout> levels)
    {
        var lines = new List<string> { "| level | rows | groups | targets | motion |", "|---|---|---|---|---|" };
        foreach (var level in levels)
        {
            // A set, so a kind shared by many groups is listed once; the order in the cell comes
            // from Kinds, not from the rows.
            var kinds = level.Rows.SelectMany(r => r.Groups).SelectMany(KindsOf).ToHashSet();
            // A kind the table does not know yet goes after the known ones, by its editor name.
            var order = Kinds.Where(kinds.Contains).Concat(kinds.Except(Kinds).Order(StringComparer.Ordinal));
            string motion = kinds.Count == 0 ? "none" : string.Join(", ", order);
            lines.Add($"| {level.Number} | {level.Rows.Count} | {level.GroupCount} | {level.TargetCount} | {motion} |");
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// One template can yield two kinds, or the same kind twice when a turning template also has
    /// the motion "rotator"; the set in Table absorbs the repeat.
    /// </summary>
    private static IEnumerable<string> KindsOf(string template)
    {
        var choice = TemplateChoices.Describe(template);
        if (choice.Kind == "turning") yield return "rotator";
        string? own = choice.Motion switch
        {
            TemplateChoices.Still => null,
            "big mover right" or "big mover left" => "big mover",
            "big teleporter right" or "big teleporter left" => "big teleporter",
            TemplateChoices.LittleMover => "little mover",
            "rotator" or "wheel" => "rotator",
            "inside teleporter" => "inside teleporter",
            "inside teleporter shuttle" => "inside teleporter",
            _ => choice.Motion,
        };
        if (own != null) yield return own;
        if (choice.Motion == "inside teleporter shuttle") yield return "little mover";
    }

    private static string Block(string text, string name)
    {
        // The line breaks belong to the markers, so the cut text has no newline at either end,
        // just like the joined lines from Table.
        string begin = $"<!-- BEGIN {name} -->\n", end = $"\n<!-- END {name} -->";
        int from = text.IndexOf(begin, StringComparison.Ordinal);
        // The end marker counts only after the begin marker, and the search is skipped when there
        // is none, because IndexOf throws on a negative start.
        int to = from < 0 ? -1 : text.IndexOf(end, from, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, $"docs/LEVELS.md has no \"{name}\" block");
        return text[(from + begin.Length)..to].Replace("\r", "", StringComparison.Ordinal);
    }
}
