/*
 * Checks the editor's model without starting the game: the catalogue of templates, the picker that
 * steps through it, and the draft whose rows are edited, checked and written out. A draft is built
 * from rows, from a blank level or from a shipped one; Check lists its faults as text, and
 * ToLayout turns it into a playable layout or throws. Row and group numbers count from 0, with row
 * 0 at the bottom.
 */
using ChromaStrike.Editor;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Editor;

/// <summary>The editor's level: row operations, what it writes, and the shipped rules' refusals it shows.</summary>
public sealed class LevelDraftTests
{
    private static readonly TemplateCatalog Catalog = new(new ChromaStrike.Platform.UI.SpriteLibrary());

    /// <summary>
    /// Each array is one row, bottom row first, and each string in it is one group.
    /// </summary>
    private static LevelDraft Draft(params string[][] rows) =>
        new(Catalog.Widths, rows.Select(groups => new RowDraft(groups)));

    // Each row as its groups joined by '+', rows bottom to top joined by " | ".
    private static string Rows(LevelDraft draft) => string.Join(" | ", draft.Rows.Select(r => string.Join("+", r.Groups)));

    [Fact]
    public void EveryCatalogueTemplate_HasAKindSizeAndMotion_AndAnUnknownNameFailsLoudly()
    {
        var choices = TemplateChoices.All(Catalog.Widths.Keys);

        Assert.Equal(Catalog.Widths.Count, choices.Count);
        Assert.All(choices, c => Assert.Equal(RowLayout.TargetsIn(c.Template), c.Size));
        // Only the little movers need a same-speed row, which is exactly what the loader's placements say.
        Assert.All(choices, c => Assert.Equal(
            Catalog.Placements[c.Template] is GroupPlacement.SameSpeedStatic or GroupPlacement.SameSpeedRotator, c.IsShuttle));
        // The name follows the pattern of the real ones, so this shows that an unknown shape is
        // refused and not given a default kind.
        Assert.Throws<ArgumentException>(() => TemplateChoices.Describe("3_Targets_Spiral"));
    }

    [Fact]
    public void Picker_StepsThroughKindSizeAndMotion_KeepingWhatTheCatalogueAllows()
    {
        var picker = new GroupPicker(TemplateChoices.All(Catalog.Widths.Keys));
        Assert.True(picker.Select("3_Targets_Static"));

        picker.StepMotion(1);
        Assert.Equal(("line", 3, "big mover right"), (picker.Current.Kind, picker.Current.Size, picker.Current.Motion));
        // Only the size is asked to change here, and the motion has to survive the wrap.
        picker.StepSize(1);
        // Big movers come in 2 and 3: from 3 the next size wraps to 2, still moving.
        Assert.Equal("2_Targets_Right", picker.Current.Template);
        // The current size is 2, yet the result is a zigzag of 3: a step of kind may move the size
        // to one that the new kind has.
        picker.StepKind(1);
        Assert.Equal(("zigzag", 3), (picker.Current.Kind, picker.Current.Size));
        // Two kinds back from zigzag passes line and ends at the single target.
        picker.StepKind(-2);
        Assert.Equal("1_Target", picker.Current.Template);
        Assert.False(picker.Select("9_Targets_Static"));
    }

    /// <summary>
    /// Each entry is a verb with a row index, then the whole stack expected after it. "add 3" uses
    /// the row count as index, which appends on top. "down 0" and "up 2" push a row past an end,
    /// and the stack stays as it was.
    /// </summary>
    public static TheoryData<string, string> Operations => new()
    {
        { "add 0", "2_Targets_Static | 1_Target | 1_Target+1_Target | 3_Targets_Zigzag" },
        { "add 3", "1_Target | 1_Target+1_Target | 3_Targets_Zigzag | 2_Targets_Static" },
        { "remove 1", "1_Target | 3_Targets_Zigzag" },
        { "up 0", "1_Target+1_Target | 1_Target | 3_Targets_Zigzag" },
        { "down 2", "1_Target | 3_Targets_Zigzag | 1_Target+1_Target" },
        { "down 0", "1_Target | 1_Target+1_Target | 3_Targets_Zigzag" },
        { "up 2", "1_Target | 1_Target+1_Target | 3_Targets_Zigzag" },
        { "copy 1", "1_Target | 1_Target+1_Target | 1_Target+1_Target | 3_Targets_Zigzag" },
        { "group 2", "1_Target | 1_Target+1_Target | 3_Targets_Zigzag+2_Targets_Static" },
        { "ungroup 1", "1_Target | 1_Target | 3_Targets_Zigzag" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void RowOperations_ChangeTheStackAsNamed(string operation, string expected)
    {
        // The three rows all differ, so a row that lands in the wrong place shows in the joined
        // text.
        var draft = Draft(["1_Target"], ["1_Target", "1_Target"], ["3_Targets_Zigzag"]);
        var (verb, row) = (operation.Split(' ')[0], int.Parse(operation.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));

        switch (verb)
        {
            case "add": Assert.True(draft.AddRow(row, "2_Targets_Static")); break;
            case "remove": draft.RemoveRow(row); break;
            // Up means a higher index, since rows are kept bottom to top.
            case "up": draft.MoveRow(row, 1); break;
            case "down": draft.MoveRow(row, -1); break;
            case "copy": Assert.True(draft.CopyRow(row)); break;
            case "group": draft.AddGroup(row, "2_Targets_Static"); break;
            case "ungroup": Assert.True(draft.RemoveLastGroup(row)); break;
        }

        Assert.Equal(expected, Rows(draft));
    }

    [Fact]
    public void ACopiedRow_IsItsOwn_AndTheCarrierBoundsTheStack()
    {
        var draft = Draft(["1_Target"]);
        draft.CopyRow(0);
        // The copy lies just above its source. Adding a group to it must leave row 0 with one
        // group, which fails if the two rows share a list.
        draft.AddGroup(1, "1_Target");
        Assert.Equal("1_Target | 1_Target+1_Target", Rows(draft));

        while (draft.Rows.Count < LevelDraft.MaxRows) Assert.True(draft.AddRow(0, "1_Target"));
        // At the limit, adding and copying both return false, and the count below shows that
        // neither changed the stack.
        Assert.False(draft.AddRow(0, "1_Target"));
        Assert.False(draft.CopyRow(0));
        Assert.Equal(15, draft.Rows.Count);
    }

    [Fact]
    public void EveryShippedLevel_ReadIntoTheEditorAndWrittenBack_LoadsAsTheSameLevel()
    {
        string folder = Path.Combine(GameTestKit.ContentDirectory, "levels");
        foreach (var level in LevelLibrary.Load(folder, Catalog).Levels)
        {
            var draft = LevelDraft.From(level, Catalog.Widths);
            Assert.Empty(draft.Check(Catalog));
            var back = draft.ToLayout(Catalog);
            Assert.Equal(level.Rows.Count, back.Rows.Count);
            for (int r = 0; r < level.Rows.Count; r++)
            {
                Assert.Equal(level.Rows[r].Groups, back.Rows[r].Groups);
                // A shipped row may carry more anchors than it has groups, so only the first ones,
                // one for each group, are compared with what comes back.
                Assert.Equal(level.Rows[r].Anchors.Take(level.Rows[r].Groups.Count), back.Rows[r].Anchors);
                Assert.Equal((level.Rows[r].SC, level.Rows[r].SR), (back.Rows[r].SC, back.Rows[r].SR));
            }
        }
    }

    [Fact]
    public void EvenlySpreadGroups_FitTheRowWithEqualGaps_AndAnEditedRowIsSpreadAgain()
    {
        var draft = LevelDraft.Blank(Catalog.Widths);
        Assert.Empty(draft.Check(Catalog));
        // Three 128-wide targets in 1080: four gaps of 174.
        Assert.Equal(new float[] { -302, 0, 302 }, draft.AnchorsOf(0));

        var shipped = LevelDraft.From(LevelLibrary.Load(Path.Combine(GameTestKit.ContentDirectory, "levels"), Catalog).Levels[0], Catalog.Widths);
        // Read before the edit: an untouched shipped row still has its own positions.
        var kept = shipped.AnchorsOf(0);
        shipped.AddGroup(0, "1_Target");
        shipped.RemoveLastGroup(0);
        Assert.NotNull(kept);
        // The groups are the same as before the add and the remove, but the stored positions are
        // gone. Editing a row's groups drops them, and the even spread takes over.
        Assert.Null(shipped.Rows[0].Anchors);
    }

    /// <summary>
    /// Each entry names a fault and the text its refusal must hold. For most faults the strings are
    /// parts of one line; for "two broken rows" they are the starts of two lines, in order.
    /// </summary>
    public static TheoryData<string, string[]> Refusals => new()
    {
        // A ring hides its upper targets unless the row has one colour.
        { "ring", ["row 1, field \"groups\": group 0 (\"4_Targets_Ring\") goes only in a same-colour row"] },
        // A little mover makes its row same-speed, where a standing target cannot go.
        { "mixed shuttle", ["row 2, field \"groups\": group 0 (\"1_Target\") cannot go in a same-speed row"] },
        { "too wide", ["row 0, field \"anchors\": group 0 (\"1_Target\", 128 wide)", "outside the row"] },
        { "four rows", ["field \"rows\": 4 rows, a level needs at least 5"] },
        { "empty row", ["row 3, field \"groups\": a row with no group"] },
        { "two broken rows", ["row 1, field \"groups\": group 0 (\"4_Targets_Ring\")", "row 3, field \"groups\": a row with no group"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedLevel_NamesItsRowAndField_OneLineEach(string fault, string[] expected)
    {
        var draft = LevelDraft.Blank(Catalog.Widths);
        switch (fault)
        {
            case "ring": draft.AddRow(1, "4_Targets_Ring"); break;
            // The refusal names the standing target in group 0, not the little mover just added,
            // because the mover has already made the row same-speed.
            case "mixed shuttle": draft.AddGroup(2, "2_Targets_Static_Shuttle"); break;
            // When the widths add up to more than the row, the equal gaps turn negative and the
            // first group starts left of the edge, so the refusal is about group 0.
            case "too wide": draft.AddGroup(0, "3_Targets_Right"); break;
            // A blank draft has five rows, the fewest allowed, so removing one is enough.
            case "four rows": draft.RemoveRow(0); break;
            // RemoveLastGroup returns false once the row has nothing left to remove, which ends
            // the loop.
            case "empty row": while (draft.RemoveLastGroup(3)) { } break;
            case "two broken rows":
                // This inserts a row, so the rows from 1 up move one higher. The row emptied next
                // is the one at index 3 after that shift.
                draft.AddRow(1, "4_Targets_Ring");
                while (draft.RemoveLastGroup(3)) { }
                break;
        }

        var refusals = draft.Check(Catalog);

        Assert.All(refusals, line => Assert.DoesNotContain('\n', line));
        // Refusals come in row order, the lower row first. This case is done after comparing the
        // two lines, since the checks below expect a single one.
        if (fault == "two broken rows")
        {
            Assert.Equal(2, refusals.Count);
            Assert.StartsWith(expected[0], refusals[0], StringComparison.Ordinal);
            Assert.StartsWith(expected[1], refusals[1], StringComparison.Ordinal);
            return;
        }
        string line = Assert.Single(refusals);
        Assert.All(expected, part => Assert.Contains(part, line, StringComparison.Ordinal));
        // ToLayout does not return a level that Check refuses; it throws.
        Assert.Throws<LevelDataException>(() => draft.ToLayout(Catalog));
    }
}
