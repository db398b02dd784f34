/*
 * Checks how a soak picks its scratch folder from TMPDIR, a fallback folder, or neither. Each test
 * hands SoakScratch.Make a lookup in place of the real environment, a collector for reports and a
 * fallback path, then looks at the folder, the reports and the problem text. Folders the tests
 * prepare lie under a root unique to the instance, made in the constructor and deleted in Dispose.
 */
using ChromaStrike.Soak;

namespace ChromaStrike.Game.Tests.Soak;

/// <summary>
/// Where a soak without --data-dir plays: an unusable TMPDIR once ended it in a stack trace, and a missing one was
/// made at the root. Now TMPDIR is used only as it is, /tmp stands in for it (in one line), or the soak refuses.
/// </summary>
public sealed class SoakScratchTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "chromastrike-scratch-tests", Guid.NewGuid().ToString("N"));

    public SoakScratchTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("a file", "is not a folder")]
    [InlineData("/dev/null", "is not a folder")]
    [InlineData("/proc", "cannot be written in")]
    [InlineData("missing", "does not exist")]
    [InlineData("relative", "is not an absolute path")]
    public void AnUnusableTMPDIR_IsPassedOverForTheFallbackInOneLine(string tmpdir, string said)
    {
        string value = Value(tmpdir);
        string fallback = Path.Combine(root, "fallback");
        Directory.CreateDirectory(fallback);
        var reports = new List<string>();

        string? folder = SoakScratch.Make(Env(value), reports.Add, out string? problem, fallback);

        Assert.Null(problem);
        Assert.Equal(fallback, Path.GetDirectoryName(folder));
        // Assert.Single returns the sole element, so this checks both that one line was reported
        // and what it says.
        Assert.Contains($"TMPDIR ({value}) {said}", Assert.Single(reports));
        Assert.False(tmpdir == "missing" && Directory.Exists(value), "the missing TMPDIR was made");
    }

    [Fact]
    public void AUsableTMPDIR_IsUsedSilently()
    {
        var reports = new List<string>();

        // The fallback here does not exist, so a folder can only have come from TMPDIR itself.
        string? folder = SoakScratch.Make(Env(root), reports.Add, out _, "/nonexistent");

        Assert.Equal(root, Path.GetDirectoryName(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(reports);
    }

    [Fact]
    public void WithNoUsableFolderAtAll_TheSoakIsRefusedNamingBoth()
    {
        string? folder = SoakScratch.Make(Env(Value("a file")), _ => { }, out string? problem, Path.Combine(root, "gone"));

        Assert.Null(folder);
        Assert.Contains("TMPDIR (", problem);
        Assert.Contains("gone does not exist", problem);
        Assert.Contains("--data-dir", problem);
    }

    private string Value(string kind)
    {
        // Turns a test row's word into a TMPDIR value. Only "a file" creates anything; other rows,
        // such as /proc, are passed on as the literal path.
        switch (kind)
        {
            case "a file":
                string file = Path.Combine(root, "file");
                File.WriteAllText(file, "");
                return file;
            case "missing": return Path.Combine(root, "missing");
            case "relative": return "relative/tmp";
            default: return kind;
        }
    }

    private static Func<string, string?> Env(string tmpdir) => name => name == "TMPDIR" ? tmpdir : null;
}
