namespace ChromaStrike.Tests.Desktop;

/// <summary>
/// The linux-x64 archive that ./release.sh makes, built once for the tests that use it and unpacked in a fresh
/// folder, the way a player gets it.
/// </summary>
public sealed class ReleaseArchive : IDisposable
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(6);
    private readonly ScratchFolder scratch = new();

    public ReleaseArchive()
    {
        Root = DesktopProgram.RepositoryRoot();
        string dist = scratch.Sub("dist");
        var build = Run(Path.Combine(Root, "release.sh"), ["linux-x64", "--out", dist], Root, null, BuildTimeout);
        Assert.True(build.ExitCode == 0, $"./release.sh failed\n{build}");
        string[] archives = Directory.GetFiles(dist, "chromastrike-*-linux-x64.tar.gz");
        Assert.True(archives.Length == 1, $"expected one linux-x64 archive in {dist}, found {archives.Length}\n{build}");
        Archive = archives[0];
        string unpacked = scratch.Sub("unpacked");
        var untar = Run("tar", ["-xzf", Archive, "-C", unpacked], unpacked, null, TimeSpan.FromMinutes(1));
        Assert.True(untar.ExitCode == 0, $"tar failed\n{untar}");
        Folder = Directory.GetDirectories(unpacked).Single();
        BuildOutput = build.Stdout;
    }

    public string Root { get; }

    public string Archive { get; }

    /// <summary>The archive's one top folder, unpacked.</summary>
    public string Folder { get; }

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
}
