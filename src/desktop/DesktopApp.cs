using ChromaStrike.Desktop.Hosting;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Desktop;

/// <summary>
/// The desktop program from command line to exit code: parse the options, check for a display, open the
/// progress store and run the window with the given scene builder.
/// </summary>
public static class DesktopApp
{
    /// <summary>Parses <paramref name="args"/> and runs; 0 on a normal exit, 1 without a window, 2 for a bad command line.</summary>
    public static int Run(string[] args, Action<Scene> buildScene)
    {
        var parsed = CommandLineParser.Parse(args, Console.Out, Console.Error);
        return parsed.Options is { } options ? Run(options, buildScene) : parsed.ExitCode;
    }

    /// <summary>Runs with options already made (the store is opened in <see cref="HostOptions.DataDir"/>).</summary>
    public static int Run(HostOptions options, Action<Scene> buildScene)
    {
        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return DesktopHost.ExitNoWindow;
        }
        var store = new FileProgressStore(options.DataDir, line => Console.Error.WriteLine(line));
        return Run(options, buildScene, store);
    }

    /// <summary>Runs with a store of the caller's choosing.</summary>
    public static int Run(HostOptions options, Action<Scene> buildScene, IProgressStore store)
    {
        var host = new DesktopHost(options, buildScene, store);
        return host.Run();
    }
}
