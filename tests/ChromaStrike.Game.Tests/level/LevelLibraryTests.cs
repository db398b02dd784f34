/*
 * Checks LevelLibrary.Load against the shipped levels folder and against a temporary folder of
 * three small levels. The shipped files are tested for numbering, the order in which motions
 * appear, growing difficulty and layouts that can be played. The other tests put the text under
 * test in as level 2 through WriteSet, mostly built with Level and At3, and load the folder with a
 * level count of 3. Faulty files are listed in two theory tables that pair each text with the
 * exact message expected.
 */
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Level;

/// <summary>The shipped level files, the format's optional parts, and the one-line message for each kind of broken file.</summary>
public sealed class LevelLibraryTests : IDisposable
{
    // The game's own catalogue, so the shipped files are checked against the widths the game builds with.
    private static readonly TemplateCatalog Catalog = new(new ChromaStrike.Platform.UI.SpriteLibrary());
    /// <summary>
    /// Group widths by template name, used both as the loader's input and for the tests' own
    /// overlap sums.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, float> Widths = Catalog.Widths;

    /// <summary>
    /// The smallest valid row: one target, 128 wide, in the middle. It is the filler wherever a
    /// test needs rows that cannot be at fault themselves.
    /// </summary>
    private const string Single = """{ "groups": ["1_Target"], "anchors": [0] }""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case writes into a
    /// folder of its own and Dispose removes it with the files inside.
    /// </summary>
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("chromastrike-levels-");

    public void Dispose() => temp.Delete(recursive: true);

    // ---- the shipped levels ----

    [Fact]
    public void ShippedLevels_AllLoad_EachWithFiveRowsOrMore()
    {
        var library = LevelLibrary.Load(ShippedLevelsFolder(), Catalog);

        Assert.Equal(25, library.Levels.Count);
        // The index counts from zero while level numbers and file names count from one: index 0
        // must be level 1 from level01.json.
        for (int i = 0; i < library.Levels.Count; i++)
        {
            var level = library.Levels[i];
            Assert.Equal(i + 1, level.Number);
            Assert.Equal($"level{i + 1:00}.json", level.File);
            Assert.True(level.Rows.Count >= 5, $"level {level.Number} has {level.Rows.Count} rows");
        }
        Assert.Equal(library.Levels.Max(l => l.Rows.Count), library.MaxRows);
    }

    [Fact]
    public void ShippedLevels_BringInOneKindOfMotionAtATime_AloneInARowFirst_AndMixThemAllAtTheEnd()
    {
        var levels = LevelLibrary.Load(ShippedLevelsFolder(), Catalog).Levels;
        // The order matters here: it is the order in which the kinds must first appear, and the
        // order the last levels are compared in.
        string[] kinds = { "big mover", "little mover", "rotator", "big teleporter", "inside teleporter" };

        // No group in the first four levels may move by the rules of Motion, so the earliest level
        // that can introduce a kind is level 5.
        Assert.All(levels.Take(4), l => Assert.All(l.Rows.SelectMany(r => r.Groups), g => Assert.Null(Motion(g))));
        // Each kind first shows up in a level of its own, later than the kind before it, in a row with no other kind.
        var firstLevel = kinds.Select(k => levels.First(l => l.Rows.Any(r => r.Groups.Any(g => Motion(g) == k))).Number).ToList();
        // Equal to its own sorted copy means the numbers never fall, and the distinct count below
        // rules out ties. Together they demand that each kind starts in a strictly later level
        // than the one before.
        Assert.Equal(firstLevel.OrderBy(n => n), firstLevel);
        Assert.Equal(kinds.Length, firstLevel.Distinct().Count());
        for (int i = 0; i < kinds.Length; i++)
        {
            // firstLevel holds level numbers, which start at one, hence the step back to a list
            // index.
            var level = levels[firstLevel[i] - 1];
            // Only the first row that shows the kind has to be pure; later rows of the same level
            // may mix it with others.
            var introducing = level.Rows.First(r => r.Groups.Any(g => Motion(g) == kinds[i]));
            Assert.All(introducing.Groups, g => Assert.Equal(kinds[i], Motion(g)));
        }
        // Filtering kinds keeps their order, so the result equals the full array only when the
        // level holds all five. One kind missing from one of the last five levels fails the test.
        Assert.All(levels.TakeLast(5), l => Assert.Equal(kinds, kinds.Where(k => l.Rows.Any(r => r.Groups.Any(g => Motion(g) == k)))));
        Assert.Equal(levels.Max(l => l.Rows.Count), levels[^1].Rows.Count);
        // The line above lets other levels tie with the last one for the most rows; this one
        // demands that it beats its direct predecessor.
        Assert.True(levels[^1].Rows.Count > levels[^2].Rows.Count);
    }

    /// <summary>
    /// Reads the kind from the template name, and the order of the arms decides.
    /// "2_Targets_BigTeleporter_Right" also ends in "_Right", so the teleporter arm has to come
    /// before the big mover arm. Each name gets a single kind: "2_Targets_Rotator_Shuttle" is
    /// caught by the "_Shuttle" arm and counts as a little mover, not as a rotator. Null means that
    /// no arm matched, which the tests take as standing still.
    /// </summary>
    private static string? Motion(string template) => template switch
    {
        _ when template.Contains("Teleporter_", StringComparison.Ordinal) || template.EndsWith("BigTeleporter", StringComparison.Ordinal) => "big teleporter",
        _ when template.Contains("Inside", StringComparison.Ordinal) => "inside teleporter",
        _ when template.EndsWith("_Shuttle", StringComparison.Ordinal) => "little mover",
        _ when template.EndsWith("_Right", StringComparison.Ordinal) || template.EndsWith("_Left", StringComparison.Ordinal) => "big mover",
        _ when template.EndsWith("_Static_Rotator", StringComparison.Ordinal) || template.EndsWith("_Wheel", StringComparison.Ordinal) => "rotator",
        _ => null,
    };

    [Fact]
    public void ShippedLevels_GetHarderFromTheFirstFiveToTheLastFive()
    {
        var levels = LevelLibrary.Load(ShippedLevelsFolder(), Catalog).Levels;
        var first = levels.Take(5).ToList();
        var last = levels.TakeLast(5).ToList();

        // The count for each group comes from its template name through RowLayout.TargetsIn. Max
        // throws on an empty sequence, so the level needs at least one group.
        static int BiggestGroup(LevelLayout l) => l.Rows.SelectMany(r => r.Groups).Max(RowLayout.TargetsIn);

        Assert.True(last.Average(l => l.TargetCount) > 3 * first.Average(l => l.TargetCount));
        Assert.True(last.Average(l => l.Rows.Count) >= 10);
        Assert.True(first.Max(BiggestGroup) <= 3);
        // This is the smallest of the five levels' biggest groups, so each of the last five levels
        // needs a group of five or more targets. The line above uses Max the other way round: no
        // group in the first five levels may exceed three.
        Assert.True(last.Min(BiggestGroup) >= 5);
        // Same-colour rows teach early on: every one of the first levels has at least one.
        Assert.All(first, l => Assert.Contains(l.Rows, r => r.SC));
    }

    [Fact]
    public void ShippedLevels_PutRingsOnlyInSameColourRows_BecauseARingsLowerTargetsShadowItsUpperOnes()
    {
        // A star hits the lowest target in its column; in a mixed row a shadowed live-colour target cannot be won.
        var library = LevelLibrary.Load(ShippedLevelsFolder(), Catalog);

        // The query gathers all offenders before the assert, so one failing run lists every group
        // to move. Row and group numbers count from zero, as in the loader's messages.
        var offenders = from level in library.Levels
                        from row in level.Rows.Select((r, i) => (r, i))
                        where !row.r.SC
                        from g in row.r.Groups.Select((name, j) => (name, j))
                        where IsRing(g.name)
                        select $"level {level.Number} row {row.i} group {g.j} ({g.name})";
        Assert.Empty(offenders);
    }

    [Fact]
    public void ShippedLevels_KeepBigRingsClearOfRingsZigzagsAndTurningGroupsInTheRowsNextToThem()
    {
        // Rows are 250 apart; a 5- or 6-ring is up to 296 tall, so with a ring or zigzag beside it the two overlap.
        var library = LevelLibrary.Load(ShippedLevelsFolder(), Catalog);

        var offenders = new List<string>();
        foreach (var level in library.Levels)
        {
            for (int r = 0; r < level.Rows.Count; r++)
            {
                // Only rings of five or more targets start a check, but the neighbour may be a
                // ring of any size. Two big rings that clash in adjacent rows are therefore listed
                // twice, once from each side.
                foreach (var (ring, x) in Placed(level.Rows[r]).Where(g => IsRing(g.name) && RowLayout.TargetsIn(g.name) >= 5))
                {
                    // The filter drops the missing neighbour above the first row and below the
                    // last one, so the index into Rows stays in range.
                    foreach (int n in new[] { r - 1, r + 1 }.Where(n => n >= 0 && n < level.Rows.Count))
                    {
                        // Anchors are group centres, so two groups share some width when their
                        // centres are closer than half their summed widths. For two 296-wide
                        // six-rings that limit is 296: at 295 apart they are reported, at exactly
                        // 296 they only touch and pass.
                        offenders.AddRange(
                            from other in Placed(level.Rows[n])
                            where IsRing(other.name) || other.name.EndsWith("_Zigzag", StringComparison.Ordinal) || Turns(other.name)
                            where MathF.Abs(other.x - x) < (Widths[ring] + Widths[other.name]) / 2
                            select $"level {level.Number}: {ring} at {x} in row {r}, {other.name} at {other.x} in row {n}");
                    }
                }
            }
        }
        Assert.Empty(offenders);
    }

    // ---- what a valid file may leave out or add ----

    [Fact]
    public void ValidRow_ReadsGroupsAnchorsAndFlags_FlagsDefaultingToFalse_ExtraAnchorsKeptButUnchecked()
    {
        // Both groups end exactly on a row edge: the 400-wide three-group at -340 starts at -540,
        // and the 296-wide ring at 392 ends at 540. The third anchor, 9999, has no group and lies
        // far outside the row, yet it must be accepted. SC is true because the catalogue load
        // allows rings only in same-colour rows.
        const string row = """{ "groups": ["3_Targets_Static", "6_Targets_Ring"], "anchors": [-340, 392, 9999], "SC": true }""";
        WriteSet(Level(row, Single, """{ "groups": ["1_Target"], "anchors": [0], "SR": true }"""));

        // This load gets widths only, and the lone "1_Target" in a same-speed row passes it. The
        // broken-level theory loads through the catalogue, where a "1_Target" beside a shuttle in
        // such a row is refused.
        var level = LevelLibrary.Load(temp.FullName, Widths, levelCount: 3).Levels[1];

        var first = level.Rows[0];
        Assert.Equal(new[] { "3_Targets_Static", "6_Targets_Ring" }, first.Groups);
        Assert.Equal(new[] { -340f, 392f, 9999f }, first.Anchors);
        Assert.True(first.SC);
        Assert.False(first.SR);
        Assert.Equal(9, first.TargetCount);
        Assert.False(level.Rows[1].SC);
        Assert.True(level.Rows[2].SR);
        // Row 0 has 3 + 6 targets. The other four rows have one each: the two passed to Level
        // after it, and the two that Level adds to reach five.
        Assert.Equal(9 + 4, level.TargetCount);
    }

    /// <summary>
    /// Touching is allowed; only a real overlap or overhang is refused. In the first row, 128-wide
    /// singles stand 128 apart and meet at -64 and 64.
    /// </summary>
    [Fact]
    public void Groups_MayTouchEachOtherAndTheRowEdges()
    {
        // Seven single targets shoulder to shoulder, then 6 + 1 filling the row to both edges.
        const string shoulder = """{ "groups": ["1_Target", "1_Target", "1_Target"], "anchors": [-128, 0, 128] }""";
        // At 808 wide, the six-group at -136 spans -540 to 268, and the single at 476 spans 412 to
        // 540. Both row edges are met exactly; one unit further out would be an error, as the
        // single at 477 in BrokenLevels shows.
        const string full = """{ "groups": ["6_Targets_Static", "1_Target"], "anchors": [-136, 476] }""";
        WriteSet(Level(shoulder, full));

        var rows = LevelLibrary.Load(temp.FullName, Widths, levelCount: 3).Levels[1].Rows;

        Assert.Equal(3, rows[0].Groups.Count);
        Assert.Equal(2, rows[1].Groups.Count);
    }

    [Fact]
    public void MaxRows_IsTheTallestLevelsRowCount()
    {
        // Seven rows need no filler from Level, while WriteSet pads the levels on either side to
        // five, which gives the 5, 7, 5 below.
        WriteSet(Level(Single, Single, Single, Single, Single, Single, Single));

        var library = LevelLibrary.Load(temp.FullName, Widths, levelCount: 3);

        Assert.Equal(7, library.MaxRows);
        Assert.Equal(new[] { 5, 7, 5 }, library.Levels.Select(l => l.Rows.Count));
    }

    // ---- broken files ----

    /// <summary>Files that parse and fit but that the game cannot play: groups in rows that cannot hold them, too many rows.</summary>
    public static TheoryData<string, string> UnplayableLevels => new()
    {
        { Level(At3("""{ "groups": ["3_Targets_Ring", "1_Target"], "anchors": [-200, 200], "SC": false }""")),
            "level02.json: level 2, row 3, field \"groups\": group 0 (\"3_Targets_Ring\") goes only in a same-colour row (\"SC\": true): its lower targets hide the upper ones" },
        { Level(At3("""{ "groups": ["2_Targets_Static_Shuttle"], "anchors": [0] }""")),
            "level02.json: level 2, row 3, field \"groups\": group 0 (\"2_Targets_Static_Shuttle\") goes only in a same-speed row (\"SR\": true): nothing else starts it" },
        { Level(At3("""{ "groups": ["2_Targets_Static_Shuttle", "1_Target"], "anchors": [-200, 300], "SR": true }""")),
            "level02.json: level 2, row 3, field \"groups\": group 1 (\"1_Target\") cannot go in a same-speed row (\"SR\": true): every group there must be a shuttle (\"…_Shuttle\")" },
        { Level(At3("""{ "groups": ["2_Targets_Static_Shuttle", "2_Targets_Rotator_Shuttle"], "anchors": [-250, 250], "SR": true }""")),
            "level02.json: level 2, row 3, field \"groups\": group 1 (\"2_Targets_Rotator_Shuttle\") mixes shuttles on lines and on turning groups in one same-speed row: the row draws one duration, for its first kind" },
        { Level(Enumerable.Repeat(Single, 16).ToArray()),
            "level02.json: level 2, field \"rows\": 16 rows, a level can have at most 15 (the rows the carrier holds)" },
        { Level(Enumerable.Repeat(Single, 127).ToArray()),
            "level02.json: level 2, field \"rows\": 127 rows, a level can have at most 15 (the rows the carrier holds)" },
    };

    /// <summary>
    /// Tests the accepting side of the row limit, with the count taken from the layout constant.
    /// The refusing side is the 16-row entry in UnplayableLevels, whose message spells out 15, so a
    /// change of the limit has to be made there too.
    /// </summary>
    [Fact]
    public void TheRowLimit_IsTheRowObjectsTheSceneBuilds_AndAFullLevelLoads()
    {
        WriteSet(Level(Enumerable.Repeat(Single, ChromaStrike.Setup.Layout.RowObjects).ToArray()));

        var library = LevelLibrary.Load(temp.FullName, Catalog, levelCount: 3);

        Assert.Equal(ChromaStrike.Setup.Layout.RowObjects, library.MaxRows);
    }

    /// <summary>
    /// Pairs of level 2's text and the whole message it must produce. Rows, groups and entries
    /// count from zero, so At3's row is "row 3", while levels, JSON lines and JSON positions count
    /// from one: the stray brace of the first pair is at index 12 and is reported at position 13.
    /// Overlaps are worked out from centres: a 400-wide group at -300 ends at -100, a 128-wide one
    /// at -100 starts at -164, so they overlap by 64.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels => new()
    {
        // The file as a whole.
        { "{ \"rows\": [ }", "level02.json: level 2: malformed JSON at line 1, position 13: '}' is an invalid start of a value." },
        { "{ \"rows\": [\n  { \"groups\": [\"1_Target\"] \"anchors\": [0] }\n] }",
            "level02.json: level 2: malformed JSON at line 2, position 28: '\"' is invalid after a value. Expected either ',', '}', or ']'." },
        { "", "level02.json: level 2: the file is empty" },
        { " \n\t", "level02.json: level 2: the file is empty" },
        { "[]", "level02.json: level 2: the file must hold one JSON object, found an array" },
        { "{}", "level02.json: level 2, field \"rows\": missing" },
        { "{ \"rows\": [] }", "level02.json: level 2, field \"rows\": a level with no row" },
        { "{ \"rows\": {} }", "level02.json: level 2, field \"rows\": expected an array of rows, found an object" },
        { $$"""{ "rows": [{{Single}}, {{Single}}, {{Single}}, {{Single}}] }""",
            "level02.json: level 2, field \"rows\": 4 rows, a level needs at least 5 (the diamond show comes down after row 3)" },
        { Level() + " ", "level02.json: level 2, field \"rows\": 4 rows, a level needs at least 5 (the diamond show comes down after row 3)" },
        { Level().Replace("{ \"rows\"", "{ \"speed\": 2, \"rows\"", StringComparison.Ordinal), "level02.json: level 2, field \"speed\": unknown field (expected \"rows\")" },

        // One row.
        { Level(At3("7")), "level02.json: level 2, row 3: expected a row object, found a number" },
        { Level(At3("""{ "anchors": [0] }""")), "level02.json: level 2, row 3, field \"groups\": missing" },
        { Level(At3("""{ "groups": [], "anchors": [] }""")), "level02.json: level 2, row 3, field \"groups\": a row with no group" },
        { Level(At3("""{ "groups": "1_Target", "anchors": [0] }""")), "level02.json: level 2, row 3, field \"groups\": expected an array of template names, found a string" },
        { Level(At3("""{ "groups": ["1_Target", 1], "anchors": [0, 200] }""")), "level02.json: level 2, row 3, field \"groups\": entry 1 is a number, expected a template name" },
        { Level(At3("""{ "groups": ["1_Target", "7_Targets_Static"], "anchors": [-400, 100] }""")),
            "level02.json: level 2, row 3, field \"groups\": unknown template \"7_Targets_Static\" (entry 1)" },
        { Level(At3("""{ "groups": ["1_target"], "anchors": [0] }""")), "level02.json: level 2, row 3, field \"groups\": unknown template \"1_target\" (entry 0)" },
        { Level(At3("""{ "groups": ["3_Targets_Static", "1_Target", "1_Target"], "anchors": [-300, 80] }""")),
            "level02.json: level 2, row 3, field \"anchors\": 2 anchors for 3 groups" },
        { Level(At3("""{ "groups": ["1_Target"] }""")), "level02.json: level 2, row 3, field \"anchors\": missing" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [] }""")), "level02.json: level 2, row 3, field \"anchors\": 0 anchors for 1 group" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": 0 }""")), "level02.json: level 2, row 3, field \"anchors\": expected an array of numbers, found a number" },
        { Level(At3("""{ "groups": ["1_Target", "1_Target"], "anchors": [-200, "200"] }""")),
            "level02.json: level 2, row 3, field \"anchors\": entry 1 is a string, expected a number" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [0, null] }""")), "level02.json: level 2, row 3, field \"anchors\": entry 1 is null, expected a number" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [1e39] }""")), "level02.json: level 2, row 3, field \"anchors\": entry 0 (1e39) is too large" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [0], "SC": "yes" }""")), "level02.json: level 2, row 3, field \"SC\": expected true or false, found a string" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [0], "SR": 1 }""")), "level02.json: level 2, row 3, field \"SR\": expected true or false, found a number" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [0], "sc": true }""")), "level02.json: level 2, row 3, field \"sc\": unknown field (did you mean \"SC\"?)" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [0], "colour": "red" }""")),
            "level02.json: level 2, row 3, field \"colour\": unknown field (expected \"groups\", \"anchors\", \"SC\", \"SR\")" },
        { Level(At3("""{ "groups": ["1_Target"], "anchors": [0], "SC": true, "SC": false }""")), "level02.json: level 2, row 3, field \"SC\": given twice" },

        // Where the groups sit.
        { Level(At3("""{ "groups": ["3_Targets_Static", "1_Target"], "anchors": [-300, -100] }""")),
            "level02.json: level 2, row 3, field \"anchors\": groups 0 (\"3_Targets_Static\" at -300) and 1 (\"1_Target\" at -100) overlap by 64" },
        { Level(At3("""{ "groups": ["6_Targets_Ring", "6_Targets_Ring"], "anchors": [0, 295.5] }""")),
            "level02.json: level 2, row 3, field \"anchors\": groups 0 (\"6_Targets_Ring\" at 0) and 1 (\"6_Targets_Ring\" at 295.5) overlap by 0.5" },
        { Level(At3("""{ "groups": ["1_Target", "1_Target"], "anchors": [200, -200] }""")),
            "level02.json: level 2, row 3, field \"anchors\": group 1 at -200 is not right of group 0 at 200: groups run left to right" },
        { Level(At3("""{ "groups": ["6_Targets_Static"], "anchors": [-200] }""")),
            "level02.json: level 2, row 3, field \"anchors\": group 0 (\"6_Targets_Static\", 808 wide) at -200 spans -604 to 204, outside the row (-540 to 540)" },
        { Level(At3("""{ "groups": ["6_Targets_Zigzag"], "anchors": [300] }""")),
            "level02.json: level 2, row 3, field \"anchors\": group 0 (\"6_Targets_Zigzag\", 516 wide) at 300 spans 42 to 558, outside the row (-540 to 540)" },
        { Level(At3("""{ "groups": ["1_Target", "1_Target"], "anchors": [0, 477] }""")),
            "level02.json: level 2, row 3, field \"anchors\": group 1 (\"1_Target\", 128 wide) at 477 spans 413 to 541, outside the row (-540 to 540)" },
    };

    /// <summary>
    /// Runs both tables through one check. The load uses the catalogue, and the entire message is
    /// compared, so any rewording in the loader has to be repeated in the tables.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    [MemberData(nameof(UnplayableLevels))]
    public void BrokenLevel_FailsWithOneLineNamingFileLevelRowAndField(string text, string expected)
    {
        WriteSet(text);

        var error = Record.Exception(() => LevelLibrary.Load(temp.FullName, Catalog, levelCount: 3));

        // IsType accepts this exact type only, so neither a raw JSON or index exception nor a
        // subclass would pass.
        var data = Assert.IsType<LevelDataException>(error);
        Assert.Equal(expected, data.Message);
    }

    [Fact]
    public void MissingLevelFile_NamesTheFileAndTheFolder()
    {
        // All three levels are valid before the delete, which leaves the missing file as the only
        // possible complaint.
        WriteSet(Level(Single));
        File.Delete(Path.Combine(temp.FullName, "level03.json"));

        var error = Assert.Throws<LevelDataException>(() => LevelLibrary.Load(temp.FullName, Widths, levelCount: 3));

        Assert.Equal($"level03.json: level 3: file not found in \"{temp.FullName}\"", error.Message);
    }

    [Fact]
    public void MissingLevelsFolder_SaysSo()
    {
        string gone = Path.Combine(temp.FullName, "nowhere");

        // No level count is needed, since the message is about the folder and carries no file or
        // level prefix.
        var error = Assert.Throws<LevelDataException>(() => LevelLibrary.Load(gone, Widths));

        Assert.Equal($"levels folder \"{gone}\" not found", error.Message);
    }

    [Fact]
    public void FirstBrokenLevelIsReported_EvenWhenALaterOneIsBrokenToo()
    {
        // Level 2 is well-formed JSON with an empty row, while level 3 does not even parse.
        // Expecting level 2 in the message pins the report to level order, whatever the kind of
        // fault.
        WriteSet(Level(At3("""{ "groups": [], "anchors": [] }""")));
        File.WriteAllText(Path.Combine(temp.FullName, "level03.json"), "{");

        var error = Assert.Throws<LevelDataException>(() => LevelLibrary.Load(temp.FullName, Widths, levelCount: 3));

        Assert.StartsWith("level02.json: level 2, row 3,", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AShippedFileCutShortOrDamagedAnywhere_FailsOnlyWithAOneLineLevelDataException()
    {
        string original = File.ReadAllText(Path.Combine(ShippedLevelsFolder(), "level12.json"));
        // A fixed seed gives the same 300 damaged texts on each run, so a failure can be repeated.
        var random = new Random(1234);
        // One text for each possible cut, from the empty file up to the original without its last
        // character.
        var damaged = Enumerable.Range(0, original.Length).Select(n => original[..n]).ToList();
        for (int k = 0; k < 300; k++)
        {
            var chars = original.ToCharArray();
            // The bound 17 is the number of characters in the literal, counting the escaped quote
            // and the newline as one each; change the two together. Most of the characters are
            // JSON punctuation or letters from the field names, so the damage hits both structure
            // and names.
            chars[random.Next(chars.Length)] = "{}[],:\"0-.eSRCx \n"[random.Next(17)];
            damaged.Add(new string(chars));
        }

        foreach (string text in damaged)
        {
            // The text comes from level 12 but is written as level02.json, which is why the
            // messages must speak of level 2.
            WriteSet(text);
            var error = Record.Exception(() => LevelLibrary.Load(temp.FullName, Widths, levelCount: 3));
            if (error == null) continue; // a harmless change, such as a digit for a digit
            var data = Assert.IsType<LevelDataException>(error);
            Assert.StartsWith("level02.json: level 2", data.Message, StringComparison.Ordinal);
            // The damaged text may carry a newline into a name that the message quotes; the
            // message must still be a single line.
            Assert.DoesNotContain('\n', data.Message);
        }
    }

    // ---- helpers ----

    private static bool IsRing(string template) => template.EndsWith("_Ring", StringComparison.Ordinal);

    // Turning groups reach as high and low as their radius, like a ring.
    private static bool Turns(string template) =>
        template.EndsWith("_Rotator", StringComparison.Ordinal) || template.EndsWith("_Rotator_Shuttle", StringComparison.Ordinal)
        || template.EndsWith("_Wheel", StringComparison.Ordinal);

    /// <summary>
    /// Pairs each group with the anchor at the same index. Loaded rows have at least as many
    /// anchors as groups, and surplus anchors are left out.
    /// </summary>
    private static IEnumerable<(string name, float x)> Placed(RowLayout row) => row.Groups.Select((name, j) => (name, row.Anchors[j]));

    /// <summary>Writes three levels: the given text as level 2 between two valid ones.</summary>
    private void WriteSet(string level2)
    {
        // WriteAllText replaces existing files, so a test may call this again and again in the
        // same folder, as the damage loop does.
        File.WriteAllText(Path.Combine(temp.FullName, "level01.json"), Level(Single));
        File.WriteAllText(Path.Combine(temp.FullName, "level02.json"), level2);
        File.WriteAllText(Path.Combine(temp.FullName, "level03.json"), Level(Single));
    }

    /// <summary>A level of the given rows followed by single-target rows up to five in all; no rows gives four.</summary>
    private static string Level(params string[] rows)
    {
        // Repeat throws on a negative count, so the filler is clamped at zero: 16 rows would
        // otherwise ask for -11 more. Calling with no rows gives four on purpose, one below the
        // minimum, for the too-few-rows cases.
        var all = rows.Length == 0
            ? Enumerable.Repeat(Single, 4).ToList()
            : rows.Concat(Enumerable.Repeat(Single, Math.Max(0, 5 - rows.Length))).ToList();
        // The opening text is relied on elsewhere: the unknown-field case in BrokenLevels finds {
        // "rows" by this exact spacing to slip in a "speed" field.
        return "{ \"rows\": [\n    " + string.Join(",\n    ", all) + "\n] }";
    }

    /// <summary>Row list putting <paramref name="row"/> at index 3, so messages must name the right row.</summary>
    private static string[] At3(string row) => new[] { Single, Single, Single, row, Single };

    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds the solution file, so
    /// the depth of the build output does not matter. The loop also ends at the drive's root, where
    /// the assert reports the failed search instead of a null reference.
    /// </summary>
    private static string ShippedLevelsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ChromaStrike.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, "ChromaStrike.slnx not found above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "content", "levels");
    }
}
