using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Modes;

/// <summary>The windowless runs of the desktop program: a script, or the autoplayer over levels.</summary>
internal static class ConsoleRuns
{
    public static int RunScript(GameScript script, IProgressStore store, int seed, float frameSeconds, bool log) =>
        WithContent(content => SteppedScriptRun.Run(script, store, seed, frameSeconds, Console.Out, Console.Error, content,
            log ? Console.Out.WriteLine : null));

    public static int RunAutoplay(IReadOnlyList<int> levels, IProgressStore store, int seed, float frameSeconds) =>
        WithContent(content => SteppedAutoplayRun.Run(levels, seed, Console.Out, content, store, frameSeconds));

    /// <summary>Finds the content and turns bad level data into its one line and exit code 1.</summary>
    private static int WithContent(Func<string, int> run)
    {
        try
        {
            return run(GameSetup.FindContentDirectory());
        }
        catch (LevelDataException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            return 1;
        }
    }
}
