/*
 * Packs the checkout into a source tarball, unpacks it outside the repository and checks which
 * version that tree yields. Both tests begin with Unpacked; one then builds the game with a given
 * version and runs it, the other asks packaging/version.sh. xUnit creates the class anew for each
 * test, so each has its own scratch folder for index, tarball and tree, disposed when the test
 * ends.
 */
using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// A distribution builds from a `git archive` tarball, without git: the version it gives the build is the one the
/// game prints, and without one the tarball still knows a real version.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SourceTarballTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void TarballBuiltWithAGivenVersion_PrintsIt()
    {
        string tree = Unpacked();
        string output = scratch.Sub("out");
        var build = ChildProcess.Run("dotnet",
            ["build", Path.Combine(tree, "src", "desktop", "ChromaStrike.Desktop.csproj"), "-c", "Release", "-p:Version=1.2.3", "-o", output, "--nologo", "-v", "quiet"],
            tree, TimeSpan.FromMinutes(5));
        Assert.True(build.ExitCode == 0, build.ToString());

        var printed = ChildProcess.Run(Path.Combine(output, "ChromaStrike"), ["--version"], tree, TimeSpan.FromSeconds(30));
        Assert.True(printed.ExitCode == 0, printed.ToString());
        // Compared whole, so a suffix after 1.2.3 fails too.
        Assert.Equal("ChromaStrike 1.2.3", printed.Stdout.Trim());
    }

    [Fact]
    public void TarballWithoutAGivenVersion_HasARealOne()
    {
        string tree = Unpacked();
        var version = ChildProcess.Run("sh", [Path.Combine(tree, "packaging", "version.sh")], tree, TimeSpan.FromSeconds(30));

        Assert.True(version.ExitCode == 0, version.ToString());
        // Allows one suffix at most: "1.2.3" and "1.2.3-rc.1" fit, "unknown" and "1.2.3-rc+4" do
        // not.
        Assert.Matches(@"^\d+\.\d+\.\d+([-+][0-9A-Za-z.-]+)?$", version.Stdout.Trim());
        // Only the major number must agree with VERSION. The added dot keeps "1" from matching
        // "12.0.0".
        Assert.StartsWith(File.ReadAllText(Path.Combine(tree, "VERSION")).Trim().Split('.')[0] + ".", version.Stdout.Trim());
    }

    // The checkout as it stands, uncommitted and new files included, packed the way `git archive` packs a commit.
    private string Unpacked()
    {
        string root = DesktopProgram.RepositoryRoot();
        // Git stages into this index through GIT_INDEX_FILE, so the developer's own staged changes
        // stay untouched.
        string index = Path.Combine(scratch.Path, "index");
        void Git(params string[] args)
        {
            var git = ChildProcess.Run("git", args, root, TimeSpan.FromMinutes(1), env => env["GIT_INDEX_FILE"] = index);
            Assert.True(git.ExitCode == 0, git.ToString());
        }
        // Starting from HEAD keeps tracked files that an ignore rule matches, which add -A would
        // leave out of an empty index. The add then brings in edits, new files and deletions.
        Git("read-tree", "HEAD");
        Git("add", "-A");
        // Writes the private index as a tree object and prints its id, which git archive accepts
        // in place of a commit, so no commit is made and no branch moves.
        var tree = ChildProcess.Run("git", ["write-tree"], root, TimeSpan.FromMinutes(1), env => env["GIT_INDEX_FILE"] = index);
        Assert.True(tree.ExitCode == 0, tree.ToString());
        string snapshot = tree.Stdout.Trim();
        string tarball = Path.Combine(scratch.Path, "source.tar");
        var archive = ChildProcess.Run("git", ["archive", "--format=tar", "-o", tarball, snapshot], root, TimeSpan.FromMinutes(1));
        Assert.True(archive.ExitCode == 0, archive.ToString());
        string unpacked = scratch.Sub("tree");
        var untar = ChildProcess.Run("tar", ["-xf", tarball, "-C", unpacked], unpacked, TimeSpan.FromMinutes(1));
        Assert.True(untar.ExitCode == 0, untar.ToString());
        Assert.False(Directory.Exists(Path.Combine(unpacked, ".git")));
        return unpacked;
    }
}
