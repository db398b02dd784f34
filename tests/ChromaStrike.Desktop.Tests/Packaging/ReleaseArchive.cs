using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// The three archives that `./release.sh --all` makes, built twice side by side from clean (for the byte-for-byte
/// comparison) for the tests that use them, the first build's unpacked in fresh folders, the way a player gets them.
/// </summary>
public sealed class ReleaseArchive : IDisposable
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(8);
    private readonly ScratchFolder scratch = new();

    public ReleaseArchive()
    {
        Root = DesktopProgram.RepositoryRoot();
        Dist = scratch.Sub("dist");
        SecondDist = scratch.Sub("dist-again");
        // Two clean builds at once: each has its own scratch folder, so they share nothing but the sources.
        var builds = new[] { Dist, SecondDist }
            .Select(dist => Task.Run(() => Run(Path.Combine(Root, "release.sh"), ["--all", "--out", dist], Root, null, BuildTimeout)))
            .ToArray();
        foreach (var build in builds)
        {
            var done = build.GetAwaiter().GetResult();
            Assert.True(done.ExitCode == 0, $"./release.sh --all failed\n{done}");
        }
        BuildOutput = builds[0].Result.Stdout;

        Archive = One(Dist, "chromastrike-*-linux-x64.tar.gz");
        WindowsArchive = One(Dist, "chromastrike-*-win-x64.zip");
        MacArchive = One(Dist, "chromastrike-*-osx-arm64.tar.gz");
        Folder = Unpack("tar", ["-xzf", Archive, "-C"], "unpacked");
        WindowsFolder = Unpack("unzip", ["-q", WindowsArchive, "-d"], "unpacked-win");
        MacFolder = Unpack("tar", ["-xzf", MacArchive, "-C"], "unpacked-mac");
        Version = File.ReadAllText(Path.Combine(Folder, "VERSION")).Trim();
    }

    public string Root { get; }

    public string Dist { get; }

    /// <summary>Where the second, independent build of the same sources put its archives.</summary>
    public string SecondDist { get; }

    /// <summary>The linux-x64 archive.</summary>
    public string Archive { get; }

    public string WindowsArchive { get; }

    public string MacArchive { get; }

    /// <summary>The linux-x64 archive's one top folder, unpacked.</summary>
    public string Folder { get; }

    public string WindowsFolder { get; }

    public string MacFolder { get; }

    /// <summary>The version the archives carry.</summary>
    public string Version { get; }

    public string BuildOutput { get; }

    public string Scratch(string name) => scratch.Sub(name);

    public void Dispose() => scratch.Dispose();

    /// <summary>Runs a program with exactly the environment given (null: this process's own).</summary>
    internal static DesktopRun Run(string program, IEnumerable<string> args, string workingDirectory,
        IReadOnlyDictionary<string, string>? environment, TimeSpan timeout) =>
        ChildProcess.Run(program, args, workingDirectory, timeout, environment == null ? null : env =>
        {
            env.Clear();
            foreach (var (name, value) in environment) env[name] = value;
        });

    private string One(string dist, string pattern)
    {
        string[] found = Directory.GetFiles(dist, pattern);
        Assert.True(found.Length == 1, $"expected one {pattern} in {dist}, found {found.Length}\n{BuildOutput}");
        return found[0];
    }

    private string Unpack(string tool, string[] args, string into)
    {
        string folder = scratch.Sub(into);
        var unpacked = Run(tool, [.. args, folder], folder, null, TimeSpan.FromMinutes(1));
        Assert.True(unpacked.ExitCode == 0, $"{tool} failed\n{unpacked}");
        return Directory.GetDirectories(folder).Single();
    }
}
