using System.Globalization;
using System.Text.Json;
using ChromaStrike.Platform.Files;

namespace ChromaStrike.Level;

// One hand-editable file per level, levelNN.json (NN from 01):
//
// {
//   "rows": [
//     { "groups": ["3_Targets_Static", "1_Target", "1_Target"], "anchors": [-300, 80, 300], "SC": false, "SR": false },
//     ...
//   ]
// }
//
// rows     Row 0 first: it is nearest the shooting line and live first. At least 5 rows, because the diamond
//          show comes down after row 3 and the level goes on after it.
// groups   Template names, left to right. The leading number of a name is its count of targets.
// anchors  Centre x of each group, in canvas units; the row runs from -540 to 540. At least one per group;
//          extra anchors are allowed and unused. Groups may touch but must not overlap or stick out of the row,
//          judged with the templates' widths.
// SC, SR   Optional booleans, false when left out. SC: every target of the row gets one colour. SR: the moving
//          groups of the row move in step.
//
// Where a group may go is the template's business (see GroupPlacement): rings only in SC rows, because their lower
// targets hide the upper ones; the little shuttles only in SR rows, since nothing else starts them, and then every
// group of the row is one, all of one kind (on lines or on turning groups), since the row draws one duration.
// A level has no more rows than the scene has row objects.
//
// Any other field is refused, so a misspelt flag fails loudly instead of being dropped. Error messages count
// rows, groups and anchors from 0, as the game does.

/// <summary>The level layouts read from their JSON files and checked against the group templates' widths.</summary>
public sealed class LevelLibrary
{
    /// <summary>Fewest rows a level may have: four before the diamond show and at least one after it.</summary>
    public const int MinRows = 5;

    /// <summary>Half the row's width: group edges must stay within plus or minus this.</summary>
    public const float RowHalfWidth = 540;

    // Anchors are written by hand as whole numbers; the slack only absorbs float rounding of the widths.
    private const float Slack = 0.01f;

    private static readonly string[] LevelFields = { "rows" };
    private static readonly string[] RowFields = { "groups", "anchors", "SC", "SR" };

    private LevelLibrary(List<LevelLayout> levels)
    {
        Levels = levels.AsReadOnly();
        MaxRows = levels.Max(l => l.Rows.Count);
    }

    /// <summary>Levels in order: entry i is level i + 1.</summary>
    public IReadOnlyList<LevelLayout> Levels { get; }

    /// <summary>Rows of the tallest level, which is how many rows the carrier must provide.</summary>
    public int MaxRows { get; }

    /// <summary>Reads and checks level01.json up to the last level; the first fault found throws.</summary>
    /// <exception cref="LevelDataException">A file is missing, unreadable, malformed or describes a row that cannot be built.</exception>
    /// <param name="placements">Which rows each template may go in (a template it does not name: any row but an SR one); without it, rows are checked for fit only.</param>
    /// <param name="rowObjects">How many row objects the scene has: the most rows a level may have.</param>
    public static LevelLibrary Load(string levelsDirectory, IReadOnlyDictionary<string, float> templateWidths, int levelCount = 25,
        IReadOnlyDictionary<string, GroupPlacement>? placements = null, int rowObjects = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(levelsDirectory);
        ArgumentNullException.ThrowIfNull(templateWidths);
        ArgumentOutOfRangeException.ThrowIfLessThan(levelCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rowObjects, MinRows);
        if (!Directory.Exists(levelsDirectory))
            throw new LevelDataException($"levels folder \"{Path.GetFullPath(levelsDirectory)}\" not found");

        var rules = new Rules(templateWidths, placements, rowObjects);
        var levels = new List<LevelLayout>(levelCount);
        for (int n = 1; n <= levelCount; n++) levels.Add(ReadLevel(levelsDirectory, n, rules));
        return new LevelLibrary(levels);
    }

    /// <summary>The game's own rules: its templates' widths and places, and the rows its carrier holds.</summary>
    public static LevelLibrary Load(string levelsDirectory, TemplateCatalog catalog, int levelCount = 25) =>
        Load(levelsDirectory, catalog.Widths, levelCount, catalog.Placements, Setup.Layout.RowObjects);

    private sealed record Rules(IReadOnlyDictionary<string, float> Widths, IReadOnlyDictionary<string, GroupPlacement>? Placements, int RowObjects)
    {
        public GroupPlacement PlacementOf(string template) =>
            Placements != null && Placements.TryGetValue(template, out var p) ? p : GroupPlacement.AnyRow;
    }

    /// <summary>Far above any level (the largest is about 8 KB): a larger file is not a level.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// A level file's text, read as the progress file is (a regular file only, at most <see cref="MaxFileBytes"/>):
    /// a pipe would hang the start and a link to /dev/zero fill the memory. Anything else is one line naming it.
    /// </summary>
    public static string ReadLevelFile(string path, string at, string? folder = null)
    {
        if (BoundedFile.ReadText(path, MaxFileBytes, out string? problem) is string text) return text;
        throw new LevelDataException(problem == "no such file" && folder != null
            ? $"{at}: file not found in \"{folder}\""
            : $"{at}: the file {problem}");
    }

    /// <summary>One level's text read by the shipped levels' rules (a custom level's file); the first fault throws.</summary>
    /// <param name="at">What the fault lines start with, usually the file name; empty starts them at the row.</param>
    /// <exception cref="LevelDataException">The text is malformed or describes a level that cannot be built.</exception>
    public static LevelLayout Parse(string text, string at, TemplateCatalog catalog, int number = 0, string file = "")
    {
        var faults = new List<string>();
        var layout = Parse(text, at, CatalogRules(catalog), number, file, faults);
        return layout ?? throw new LevelDataException(faults[0]);
    }

    /// <summary>
    /// Every fault of one level's text by the shipped levels' rules, one line each: the level's own faults, then
    /// the first fault of each row that has one. Empty when the level can be built.
    /// </summary>
    public static IReadOnlyList<string> Check(string text, string at, TemplateCatalog catalog)
    {
        var faults = new List<string>();
        Parse(text, at, CatalogRules(catalog), 0, "", faults);
        return faults.AsReadOnly();
    }

    private static Rules CatalogRules(TemplateCatalog catalog) => new(catalog.Widths, catalog.Placements, Setup.Layout.RowObjects);

    private static LevelLayout? Parse(string text, string at, Rules rules, int number, string file, List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            faults.Add(Fail(at, "the file is empty").Message);
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            var rows = ReadRows(document.RootElement, at, rules, faults);
            return faults.Count == 0 ? new LevelLayout(number, file, rows) : null;
        }
        catch (JsonException e)
        {
            faults.Add(new LevelDataException($"{Lead(at)}malformed JSON at {Position(e)}: {Reason(e)}").Message);
        }
        catch (LevelDataException e)
        {
            faults.Add(e.Message);
        }
        return null;
    }

    private static LevelLayout ReadLevel(string directory, int number, Rules rules)
    {
        string file = $"level{number:00}.json";
        string path = Path.Combine(directory, file);
        string at = $"{file}: level {number}";
        string text = ReadLevelFile(path, at, Path.GetFullPath(directory));

        if (string.IsNullOrWhiteSpace(text)) throw Fail(at, "the file is empty");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new LevelDataException($"{at}: malformed JSON at {Position(e)}: {Reason(e)}", e);
        }

        using (document)
        {
            return new LevelLayout(number, file, ReadRows(document.RootElement, at, rules, null));
        }
    }

    // Without a list the first fault throws; with one, the level's own faults and each row's first one are
    // collected, so an editor can show them all at once.
    private static IReadOnlyList<RowLayout> ReadRows(JsonElement root, string at, Rules rules, List<string>? faults)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Fail(at, $"the file must hold one JSON object, found {Kind(root)}");
        var fields = Fields(root, at, LevelFields);

        string rowsAt = Field(at, "rows");
        if (!fields.TryGetValue("rows", out var rows)) throw Fail(rowsAt, "missing");
        if (rows.ValueKind != JsonValueKind.Array) throw Fail(rowsAt, $"expected an array of rows, found {Kind(rows)}");
        int count = rows.GetArrayLength();
        if (count == 0) throw Fail(rowsAt, "a level with no row");
        LevelDataException? size = null;
        if (count < MinRows)
            size = Fail(rowsAt, $"{Plural(count, "row")}, a level needs at least {MinRows} (the diamond show comes down after row {MinRows - 2})");
        if (count > rules.RowObjects)
            size = Fail(rowsAt, $"{Plural(count, "row")}, a level can have at most {rules.RowObjects} (the rows the carrier holds)");
        if (size != null)
        {
            if (faults == null) throw size;
            faults.Add(size.Message);
        }

        var result = new List<RowLayout>(count);
        int r = 0;
        foreach (var row in rows.EnumerateArray())
        {
            string rowAt = at.Length == 0 ? $"row {r}" : $"{at}, row {r}";
            r++;
            if (faults == null)
            {
                result.Add(ReadRow(row, rowAt, rules));
                continue;
            }
            try
            {
                result.Add(ReadRow(row, rowAt, rules));
            }
            catch (LevelDataException e)
            {
                faults.Add(e.Message);
            }
        }
        return result.AsReadOnly();
    }

    private static string Lead(string at) => at.Length == 0 ? "" : at + ": ";

    private static RowLayout ReadRow(JsonElement row, string at, Rules rules)
    {
        var widths = rules.Widths;
        if (row.ValueKind != JsonValueKind.Object) throw Fail(at, $"expected a row object, found {Kind(row)}");
        var fields = Fields(row, at, RowFields);

        var groups = ReadGroups(Require(fields, "groups", at), Field(at, "groups"), widths);
        string anchorsAt = Field(at, "anchors");
        var anchors = ReadAnchors(Require(fields, "anchors", at), anchorsAt);
        if (anchors.Count < groups.Count)
            throw Fail(anchorsAt, $"{Plural(anchors.Count, "anchor")} for {Plural(groups.Count, "group")}");
        bool sameColour = Flag(fields, "SC", at);
        bool sameSpeed = Flag(fields, "SR", at);
        CheckFit(groups, anchors, widths, anchorsAt);
        CheckPlacement(groups, sameColour, sameSpeed, rules, Field(at, "groups"));
        return new RowLayout(groups, anchors, sameColour, sameSpeed);
    }

    private static void CheckPlacement(IReadOnlyList<string> groups, bool sameColour, bool sameSpeed, Rules rules, string at)
    {
        if (rules.Placements == null) return;
        GroupPlacement? shuttles = null;
        for (int j = 0; j < groups.Count; j++)
        {
            var placement = rules.PlacementOf(groups[j]);
            string group = $"group {j} (\"{groups[j]}\")";
            bool shuttle = placement is GroupPlacement.SameSpeedStatic or GroupPlacement.SameSpeedRotator;
            if (placement == GroupPlacement.SameColourRow && !sameColour)
                throw Fail(at, $"{group} goes only in a same-colour row (\"SC\": true): its lower targets hide the upper ones");
            if (shuttle && !sameSpeed)
                throw Fail(at, $"{group} goes only in a same-speed row (\"SR\": true): nothing else starts it");
            if (sameSpeed && !shuttle)
                throw Fail(at, $"{group} cannot go in a same-speed row (\"SR\": true): every group there must be a shuttle (\"…_Shuttle\")");
            if (shuttle && shuttles is { } kind && kind != placement)
                throw Fail(at, $"{group} mixes shuttles on lines and on turning groups in one same-speed row: the row draws one duration, for its first kind");
            if (shuttle) shuttles = placement;
        }
    }

    private static IReadOnlyList<string> ReadGroups(JsonElement value, string at, IReadOnlyDictionary<string, float> widths)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Fail(at, $"expected an array of template names, found {Kind(value)}");
        if (value.GetArrayLength() == 0) throw Fail(at, "a row with no group");

        var groups = new List<string>();
        foreach (var entry in value.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.String)
                throw Fail(at, $"entry {groups.Count} is {Kind(entry)}, expected a template name");
            string name = entry.GetString()!;
            if (!widths.ContainsKey(name)) throw Fail(at, $"unknown template \"{name}\" (entry {groups.Count})");
            groups.Add(name);
        }
        return groups.AsReadOnly();
    }

    private static IReadOnlyList<float> ReadAnchors(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Fail(at, $"expected an array of numbers, found {Kind(value)}");

        var anchors = new List<float>();
        foreach (var entry in value.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Number)
                throw Fail(at, $"entry {anchors.Count} is {Kind(entry)}, expected a number");
            if (!entry.TryGetDouble(out double x) || !float.IsFinite((float)x))
                throw Fail(at, $"entry {anchors.Count} ({entry.GetRawText()}) is too large");
            anchors.Add((float)x);
        }
        return anchors.AsReadOnly();
    }

    private static bool Flag(Dictionary<string, JsonElement> fields, string name, string at)
    {
        if (!fields.TryGetValue(name, out var value)) return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(Field(at, name), $"expected true or false, found {Kind(value)}"),
        };
    }

    // Groups run left to right, so each needs checking only against the row's edges and its left neighbour.
    private static void CheckFit(IReadOnlyList<string> groups, IReadOnlyList<float> anchors, IReadOnlyDictionary<string, float> widths, string at)
    {
        for (int j = 0; j < groups.Count; j++)
        {
            float x = anchors[j];
            float half = widths[groups[j]] / 2;
            if (x - half < -RowHalfWidth - Slack || x + half > RowHalfWidth + Slack)
            {
                throw Fail(at, $"group {j} (\"{groups[j]}\", {Num(2 * half)} wide) at {Num(x)} spans {Num(x - half)} to {Num(x + half)}, "
                    + $"outside the row ({Num(-RowHalfWidth)} to {Num(RowHalfWidth)})");
            }
            if (j == 0) continue;

            float left = anchors[j - 1];
            if (x <= left)
                throw Fail(at, $"group {j} at {Num(x)} is not right of group {j - 1} at {Num(left)}: groups run left to right");
            float overlap = left + widths[groups[j - 1]] / 2 - (x - half);
            if (overlap > Slack)
            {
                throw Fail(at, $"groups {j - 1} (\"{groups[j - 1]}\" at {Num(left)}) and {j} (\"{groups[j]}\" at {Num(x)}) "
                    + $"overlap by {Num(overlap)}");
            }
        }
    }

    private static Dictionary<string, JsonElement> Fields(JsonElement obj, string at, string[] allowed)
    {
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in obj.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
                throw Fail(Field(at, property.Name), $"unknown field ({Hint(property.Name, allowed)})");
            if (!fields.TryAdd(property.Name, property.Value)) throw Fail(Field(at, property.Name), "given twice");
        }
        return fields;
    }

    private static string Hint(string name, string[] allowed)
    {
        string? near = allowed.FirstOrDefault(a => string.Equals(a, name, StringComparison.OrdinalIgnoreCase));
        return near != null
            ? $"did you mean \"{near}\"?"
            : "expected " + string.Join(", ", allowed.Select(a => $"\"{a}\""));
    }

    private static JsonElement Require(Dictionary<string, JsonElement> fields, string name, string at) =>
        fields.TryGetValue(name, out var value) ? value : throw Fail(Field(at, name), "missing");

    private static string Position(JsonException e) =>
        e.LineNumber is long line && e.BytePositionInLine is long column
            ? $"line {line + 1}, position {column + 1}"
            : "an unknown position";

    // The parser appends its own zero-based position to the message; the one-based position above replaces it.
    private static string Reason(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim();
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Field(string at, string name) => at.Length == 0 ? $"field \"{name}\"" : $"{at}, field \"{name}\"";

    private static string Plural(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    private static string Num(float x) => x.ToString("0.##", CultureInfo.InvariantCulture);

    private static LevelDataException Fail(string at, string problem) => new($"{Lead(at)}{problem}");
}
