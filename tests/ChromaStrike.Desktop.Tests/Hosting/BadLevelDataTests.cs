/*
 * Checks that the built program refuses level files it cannot play. Cases pairs a broken file, put
 * together with Row and Level, with the exact error line expected. The test copies the program
 * into a scratch folder, overwrites that one level in the copy and runs it headless, once on
 * autoplay and once from a script.
 */
using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>The built program given level data it cannot play: one line naming the file and the fault, exit 7, at once.</summary>
public sealed class BadLevelDataTests
{
    /// <summary>
    /// Both lists are raw JSON fragments, so group names must arrive with their quotes. The
    /// booleans are spelled out because C# would print True and False, which is not JSON.
    /// </summary>
    private static string Row(string groups, string anchors, bool sc = false, bool sr = false) =>
        $$"""{ "groups": [{{groups}}], "anchors": [{{anchors}}], "SC": {{(sc ? "true" : "false")}}, "SR": {{(sr ? "true" : "false")}} }""";

    private static string Level(IEnumerable<string> rows) => "{ \"rows\": [\n" + string.Join(",\n", rows) + "\n] }";

    /// <summary>
    /// A plain one-target row, used as filler around the faulty one.
    /// </summary>
    private static readonly string Single = Row("\"1_Target\"", "0");

    /// <summary>
    /// Row numbers in the messages count from 0: the second case has its bad row first (row 0), the
    /// third puts it after four good ones (row 4).
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "level03.json", Level(Enumerable.Repeat(Single, 127)),
            "ChromaStrike: level03.json: level 3, field \"rows\": 127 rows, a level can have at most 15 (the rows the carrier holds)" },
        { "level09.json", Level(new[] { Row("\"6_Targets_Ring\", \"1_Target\"", "-300, 300") }.Concat(Enumerable.Repeat(Single, 4))),
            "ChromaStrike: level09.json: level 9, row 0, field \"groups\": group 0 (\"6_Targets_Ring\") goes only in a same-colour row (\"SC\": true): its lower targets hide the upper ones" },
        { "level25.json", Level(Enumerable.Repeat(Single, 4).Append(Row("\"1_Target\", \"2_Targets_Static_Shuttle\"", "-300, 200", sr: true))),
            "ChromaStrike: level25.json: level 25, row 4, field \"groups\": group 0 (\"1_Target\") cannot go in a same-speed row (\"SR\": true): every group there must be a shuttle (\"…_Shuttle\")" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALevelTheGameCannotPlay_EndsHeadlessRunsWithOneLineAndExit7(string file, string text, string line)
    {
        using var scratch = new ScratchFolder();
        string app = CopyProgram(scratch);
        // Only the copy is changed; the build output is shared with other tests.
        File.WriteAllText(Path.Combine(app, "content", "levels", file), text);

        // The faulty levels are 3, 9 and 25, while these runs ask for --levels 1 or a single
        // frame, so the fault must be found without playing up to it.
        foreach (var args in new[] { new[] { "--headless", "--autoplay", "--levels", "1" }, new[] { "--headless", "--script", ScriptIn(scratch) } })
        {
            var run = DesktopProgram.RunCopy(Path.Combine(app, "ChromaStrike.dll"), scratch.Path, args);

            Assert.True(run.ExitCode == 7, run.ToString());
            Assert.Equal(new[] { line }, run.StderrLines);
            Assert.Equal("", run.Stdout);
        }
    }

    private static string ScriptIn(ScratchFolder scratch)
    {
        string path = Path.Combine(scratch.Path, "run.txt");
        File.WriteAllText(path, "frames 1\n");
        return path;
    }

    /// <summary>A copy of the built program with the content the build puts next to it, which is where it looks first.</summary>
    internal static string CopyProgram(ScratchFolder scratch)
    {
        string built = Path.GetDirectoryName(DesktopProgram.Assembly())!;
        string app = scratch.Sub("app");
        Copy(built, app);
        // Names a missing content folder here, before a test trips over it with a less telling
        // file error.
        Assert.True(File.Exists(Path.Combine(app, "content", "levels", "level01.json")), "the build put no content next to the program");
        return app;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // File.Copy refuses to overwrite, so the target must not hold these files yet.
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
