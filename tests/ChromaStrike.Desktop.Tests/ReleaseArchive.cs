using System.Diagnostics;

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
        Root = RepositoryRoot();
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
        IReadOnlyDictionary<string, string>? environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        if (environment != null)
        {
            start.Environment.Clear();
            foreach (var (name, value) in environment) start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', start.ArgumentList)} did not finish within {timeout.TotalSeconds} s");
        }

        return new DesktopRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ChromaStrike.sln"))) dir = dir.Parent;
        Assert.True(dir != null, $"no ChromaStrike.sln above {AppContext.BaseDirectory}");
        return dir!.FullName;
    }
}
