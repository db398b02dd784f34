using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// packaging/version.sh outside a git checkout: the tag description git stamps into a tarball, else VERSION; a
/// VERSION that is not X.Y.Z is one line and exit 1. And VERSION is the newest release in the changelog.
/// </summary>
public sealed class VersionScriptTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Theory]
    [InlineData("0.1.0", "$Format:%(describe:tags=true,match=v[0-9]*)$", "0.1.0")] // a checkout's file, unstamped
    [InlineData("0.1.0", "", "0.1.0")] // a tarball of a commit with no tag behind it
    [InlineData("0.1.0", "v0.2.0", "0.2.0")] // a tarball of the tagged commit
    [InlineData("0.1.0", "v0.2.0-5-gabc1234", "0.2.0+5.gabc1234")]
    [InlineData("0.1.0", "v1.0.0-rc.1-3-gdeadbee", "1.0.0-rc.1+3.gdeadbee")]
    [InlineData("0.3.1\r\n", "garbage", "0.3.1")]
    public void OutsideGit_TheStampElseVersionFile(string versionFile, string stamp, string expected)
    {
        var run = Run(versionFile, stamp);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(expected + "\n", run.Stdout);
    }

    [Theory]
    [InlineData("1.x")]
    [InlineData("")]
    [InlineData("1.2.3+local")]
    public void AVersionFileThatIsNotXyz_IsOneLineAndExitOne(string versionFile)
    {
        var run = Run(versionFile, "");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Stdout);
        Assert.Contains("VERSION must hold", Assert.Single(run.StderrLines));
    }

    [Fact]
    public void VersionFile_IsTheNewestReleaseInTheChangelog()
    {
        string root = DesktopProgram.RepositoryRoot();
        string newest = File.ReadLines(Path.Combine(root, "CHANGELOG.md"))
            .First(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^## \d+\.\d+\.\d+"))[3..].Split(' ')[0];

        Assert.Equal(newest, File.ReadAllText(Path.Combine(root, "VERSION")).Trim());
    }

    private DesktopRun Run(string versionFile, string stamp)
    {
        string root = DesktopProgram.RepositoryRoot();
        string tree = scratch.Sub("tree");
        string packaging = Directory.CreateDirectory(Path.Combine(tree, "packaging")).FullName;
        File.Copy(Path.Combine(root, "packaging", "version.sh"), Path.Combine(packaging, "version.sh"), overwrite: true);
        File.WriteAllText(Path.Combine(packaging, "archive-version"), stamp + "\n");
        File.WriteAllText(Path.Combine(tree, "VERSION"), versionFile);
        return ChildProcess.Run("sh", [Path.Combine(packaging, "version.sh")], tree, TimeSpan.FromSeconds(30));
    }
}
