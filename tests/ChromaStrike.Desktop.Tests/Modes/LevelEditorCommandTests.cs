/*
 * Checks how the level editor's options behave, from parsing to exit code. The --check-level tests
 * write a file into the scratch folder, run the built program headless on it and compare exit
 * code, stdout and stderr. The option rules are tested in this process by calling
 * CommandLineParser directly, which starts no program. The last test runs --edit on a virtual
 * display, because the parser refuses --edit together with --headless.
 */
using ChromaStrike.Core;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Modes;

/// <summary>The editor's command line: --edit [LEVEL] and the check a save runs, --headless --check-level FILE.</summary>
public sealed class LevelEditorCommandTests : IDisposable
{
    // Five rows with a big mover (row 1) and a big teleporter (row 3), as the editor writes them.
    private const string MoverAndTeleporter = """
        {
          "rows": [
            {"groups": ["1_Target", "1_Target", "1_Target"], "anchors": [-302, 0, 302], "SC": false, "SR": false},
            {"groups": ["1_Target", "2_Targets_Right"], "anchors": [-413, 95], "SC": false, "SR": false},
            {"groups": ["1_Target", "1_Target", "1_Target"], "anchors": [-302, 0, 302], "SC": false, "SR": false},
            {"groups": ["1_Target", "2_Targets_BigTeleporter_Left"], "anchors": [-447, 79], "SC": false, "SR": false},
            {"groups": ["1_Target", "1_Target", "1_Target"], "anchors": [-302, 0, 302], "SC": false, "SR": false}
          ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// folder and the fixed file names below can't collide.
    /// </summary>
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// This helper's name hides System.IO.File inside the class, which is why the other file calls
    /// here spell out the namespace.
    /// </summary>
    private string File(string name, string text)
    {
        string path = Path.Combine(scratch.Path, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Runs the program without a display and with no environment changes. The path is passed on as
    /// given, and the refusal messages are expected to repeat it exactly.
    /// </summary>
    private DesktopRun Check(string path) =>
        DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--check-level", path);

    [Fact]
    public void AWinnableLevel_PassesTheRules_IsWonOnTenSeeds_AndGetsItsRating()
    {
        var run = Check(File("good.json", MoverAndTeleporter));

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        // The report comes in a fixed order: rules, bot, rating. The bot has to win all ten runs,
        // but its median time and the player model's percentage may be any number, so tuning the
        // game doesn't break the test.
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("level rules: passed", lines[0]);
        Assert.Matches(@"^perfect bot: won 10/10, median time \d+\.\d s$", lines[1]);
        Assert.Matches(@"^rating: the player model wins \d+ % over 100 runs$", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void ARefusedLevel_SaysEachFaultOnALineNamingRowAndField_Exit7_AndABadFileExit2()
    {
        // Makes two faults in neighbouring rows, counted from 0. The first Replace swaps the
        // second group of row 1. The three-target row stands at 0, 2 and 4, so the second Replace
        // also matches the start of the teleporter row after it, and only row 2 is emptied. Its
        // search text includes the line break and four spaces of indent: if the constant's layout
        // changes, nothing is replaced and the count of two lines below fails.
        string broken = MoverAndTeleporter.Replace("\"2_Targets_Right\"", "\"4_Targets_Ring\"", StringComparison.Ordinal)
            .Replace("[\"1_Target\", \"1_Target\", \"1_Target\"], \"anchors\": [-302, 0, 302], \"SC\": false, \"SR\": false},\n    {\"groups\": [\"1_Target\", \"2_Targets_BigTeleporter_Left\"]",
                "[], \"anchors\": [], \"SC\": false, \"SR\": false},\n    {\"groups\": [\"1_Target\", \"2_Targets_BigTeleporter_Left\"]", StringComparison.Ordinal);
        string brokenPath = File("broken.json", broken);
        var refused = Check(brokenPath);

        Assert.Equal(ExitCodes.BadLevelData, refused.ExitCode);
        var lines = refused.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 2, refused.Stderr);
        Assert.StartsWith($"ChromaStrike: --check-level {brokenPath}: row 1, field \"groups\": group 1 (\"4_Targets_Ring\") goes only in a same-colour row", lines[0], StringComparison.Ordinal);
        Assert.Equal($"ChromaStrike: --check-level {brokenPath}: row 2, field \"groups\": a row with no group", lines[1]);
        Assert.Equal("", refused.Stdout);

        // A file that isn't there counts as bad input, not as bad level data, so the two cases
        // have different exit codes.
        var missing = Check(Path.Combine(scratch.Path, "none.json"));
        Assert.Equal(ExitCodes.BadInput, missing.ExitCode);
        Assert.Equal($"ChromaStrike: --check-level {Path.Combine(scratch.Path, "none.json")}: no such file", missing.Stderr.Trim());
    }

    /// <summary>
    /// The first case is readable text but broken JSON, so it counts as bad level data; position 2
    /// is the 'b', counted from 1. The next two are {} in UTF-16 with a little-endian and a
    /// big-endian byte order mark. In the last, 0xC3 opens a two-byte UTF-8 sequence that '}' can't
    /// complete. These three fail as input, before any JSON is judged.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'b' }, ExitCodes.BadLevelData, "malformed JSON at line 1, position 2")]
    [InlineData(new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0 }, ExitCodes.BadInput, "the file is UTF-16 text: save it as UTF-8")]
    [InlineData(new byte[] { 0xFE, 0xFF, 0, (byte)'{', 0, (byte)'}' }, ExitCodes.BadInput, "the file is UTF-16 text: save it as UTF-8")]
    [InlineData(new byte[] { (byte)'{', 0xC3, (byte)'}' }, ExitCodes.BadInput, "not UTF-8 text")]
    public void AFileThatIsNotALevel_IsRefusedInOneLineNamingTheFile(byte[] bytes, int exitCode, string reason)
    {
        // Written as raw bytes, since the text helper would encode the content as valid UTF-8.
        string path = Path.Combine(scratch.Path, "odd.json");
        System.IO.File.WriteAllBytes(path, bytes);

        var run = Check(path);

        Assert.Equal(exitCode, run.ExitCode);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"ChromaStrike: --check-level {path}: {reason}", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A bare --edit gives an empty string, and an option following it, such as --seed, is not
    /// taken as the level's name.
    /// </summary>
    [Theory]
    [InlineData("", "--edit")]
    [InlineData("7", "--edit", "7")]
    [InlineData("my-level_2", "--edit", "my-level_2")]
    [InlineData("", "--edit", "--seed", "3")]
    public void Edit_TakesALevelOrNothing(string expected, params string[] args)
    {
        var options = CommandLineParser.Parse(args, new StringWriter(), new StringWriter()).Options!;
        Assert.Equal(expected, options.Edit);
    }

    /// <summary>
    /// Covers level numbers outside the range, names with a path or a space in them, --edit
    /// combined with modes it can't share, and --check-level without --headless, with --autoplay or
    /// without its file.
    /// </summary>
    [Theory]
    [InlineData("--edit", "0")]
    [InlineData("--edit", "26")]
    [InlineData("--edit", "../x")]
    [InlineData("--edit", "my level")]
    [InlineData("--headless", "--edit")]
    [InlineData("--autoplay", "--edit", "3")]
    [InlineData("--edit", "3", "--replay", "a.replay")]
    [InlineData("--check-level", "a.json")]
    [InlineData("--headless", "--check-level", "a.json", "--autoplay")]
    [InlineData("--headless", "--check-level")]
    public void MisusedEditorOptions_AreUsageErrors(params string[] args)
    {
        var error = new StringWriter();
        var outcome = CommandLineParser.Parse(args, new StringWriter(), error);
        // A refused command line yields no options at all, only an exit code and a message on the
        // error writer.
        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.BadInput, outcome.ExitCode);
        Assert.StartsWith("ChromaStrike: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void EditingACustomLevelThatIsMissingOrBroken_RefusesTheStartInOneLine()
    {
        // Custom levels are looked up by name in the data folder's levels folder. A name with no
        // file there is bad input; a file that exists but holds no rows is bad level data.
        string data = scratch.Sub("data");
        Directory.CreateDirectory(Path.Combine(data, "levels"));
        System.IO.File.WriteAllText(Path.Combine(data, "levels", "broken.json"), "{\"rows\": []}");

        var missing = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--data-dir", data, "--edit", "nothere", "--frames", "2");
        var broken = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--data-dir", data, "--edit", "broken", "--frames", "2");

        Assert.Equal(ExitCodes.BadInput, missing.ExitCode);
        Assert.Contains("ChromaStrike: --edit nothere: no custom level \"nothere\" in ", missing.Stderr, StringComparison.Ordinal);
        Assert.Equal(ExitCodes.BadLevelData, broken.ExitCode);
        Assert.Contains("ChromaStrike: --edit broken: broken.json, field \"rows\": a level with no row", broken.Stderr, StringComparison.Ordinal);
    }
}
