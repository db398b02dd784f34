namespace ChromaStrike.Desktop.Tests.Support;

/// <summary>
/// Starts the built desktop program (src/desktop's output of the same configuration as these tests) as a
/// real process, optionally on the test run's virtual X display (<see cref="VirtualDisplay"/>).
/// </summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>ChromaStrike.dll of the desktop build.</summary>
    public static string Assembly()
    {
        // Tests run from tests/ChromaStrike.Desktop.Tests/bin/CONFIG/TFM/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, configuration = here.Parent!.Name;
        string dll = Path.Combine(RepositoryRoot(), "src", "desktop", "bin", configuration, tfm, "ChromaStrike.dll");
        Assert.True(File.Exists(dll), $"the desktop program is not built at {dll}");
        return dll;
    }

    /// <summary>The folder holding ChromaStrike.slnx, found above the tests' output.</summary>
    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ChromaStrike.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, $"no ChromaStrike.slnx above {AppContext.BaseDirectory}");
        return dir!.FullName;
    }

    /// <summary>Runs the program on the test run's virtual display, a screen larger than any window the tests open.</summary>
    public static DesktopRun RunInVirtualDisplay(string workingDirectory, params string[] args) =>
        OnTheDisplay(() => Run(DotnetHost(), [Assembly(), .. args], workingDirectory, VirtualDisplay.Shared.Environment));

    /// <summary>The same, with environment variables removed or changed (a sound server's, say).</summary>
    public static DesktopRun RunInVirtualDisplay(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        OnTheDisplay(() => Run(DotnetHost(), [Assembly(), .. args], workingDirectory, OnDisplay(environment)));

    /// <summary>A run that opens a window, with the display held for it alone.</summary>
    public static DesktopRun OnTheDisplay(Func<DesktopRun> run)
    {
        using var hold = VirtualDisplay.Shared.Hold();
        return run();
    }

    /// <summary><paramref name="environment"/> with the virtual display's variables added.</summary>
    public static IReadOnlyDictionary<string, string?> OnDisplay(IReadOnlyDictionary<string, string?> environment)
    {
        var merged = new Dictionary<string, string?>(VirtualDisplay.Shared.Environment);
        foreach (var (name, value) in environment) merged[name] = value;
        return merged;
    }

    /// <summary>Full path of a tool on PATH; fails the test, never skips it, when it is missing.</summary>
    public static string RequireTool(string name, string package)
    {
        string? found = FindOnPath(name);
        if (found != null) return found;
        Assert.Fail($"{name} is missing: install it (apt-get install -y {package}; ./run-tests.sh does) to run the release tests.");
        return null!;
    }

    /// <summary>Full path of a program on PATH, or null.</summary>
    public static string? Find(string name) => FindOnPath(name);

    /// <summary>Runs the program directly, with environment variables removed or changed.</summary>
    public static DesktopRun RunDirect(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(DotnetHost(), [Assembly(), .. args], workingDirectory, environment);

    /// <summary>
    /// Runs the program directly through the shell, its outputs redirected as <paramref name="redirect"/> says
    /// (">/dev/full", ">&amp;-"); what is still caught of its outputs comes back.
    /// </summary>
    public static DesktopRun RunRedirected(string redirect, string workingDirectory, IReadOnlyDictionary<string, string?> environment,
        params string[] args) =>
        Run("/bin/sh", ["-c", $"exec \"$0\" \"$@\" {redirect}", DotnetHost(), Assembly(), .. args], workingDirectory, environment);

    /// <summary>Runs the program in <paramref name="dll"/> directly, with environment variables removed or changed.</summary>
    public static DesktopRun Run(string dll, string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(DotnetHost(), [dll, .. args], workingDirectory, environment);

    /// <summary>Runs another copy of the program on the virtual display, as <see cref="RunInVirtualDisplay(string, string[])"/> does.</summary>
    public static DesktopRun RunCopyInVirtualDisplay(string dll, string workingDirectory, params string[] args) =>
        OnTheDisplay(() => Run(DotnetHost(), [dll, .. args], workingDirectory, VirtualDisplay.Shared.Environment));

    /// <summary>Runs another copy of the program (its own folder, its own content) directly.</summary>
    public static DesktopRun RunCopy(string dll, string workingDirectory, params string[] args) =>
        Run(DotnetHost(), [dll, .. args], workingDirectory, null);

    private static DesktopRun Run(string program, IEnumerable<string> args, string workingDirectory,
        IReadOnlyDictionary<string, string?>? environment) =>
        ChildProcess.Run(program, args, workingDirectory, Timeout, environment == null ? null : env =>
        {
            foreach (var (name, value) in environment)
                if (value == null) env.Remove(name); else env[name] = value;
        });

    public static string DotnetHostPath() => DotnetHost();

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
