using ChromaStrike.Core;
using ChromaStrike.Desktop.Hosting;
using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;
using ChromaStrike.Soak;

namespace ChromaStrike.Desktop.Modes;

/// <summary>The windowless runs of the desktop program: a script, or the autoplayer over levels.</summary>
internal static class ConsoleRuns
{
    public static int RunScript(GameScript script, IProgressStore store, int seed, float frameSeconds, bool log, Ads.AdsConfig? ads = null) =>
        WithContent(store, (content, stop) => SteppedScriptRun.Run(script, store, seed, frameSeconds, Console.Out, Console.Error, content,
            log ? Console.Out.WriteLine : null, stop, ads));

    public static int RunAutoplay(IReadOnlyList<int> levels, IProgressStore store, int seed, float frameSeconds, Ads.AdsConfig? ads = null,
        bool byActions = false) =>
        WithContent(store, (content, stop) => SteppedAutoplayRun.Run(levels, seed, Console.Out, content, store, frameSeconds, stop, ads, byActions));

    /// <summary>The soak keeps its own store: in <paramref name="dataDir"/> when given, else in a folder it removes.</summary>
    public static int RunSoak(int attempts, int seed, string? dataDir, float frameSeconds, Ads.AdsConfig? ads = null) =>
        WithContent(new MemoryProgressStore(), (content, stop) => SoakRun.Run(attempts, seed, Console.Out, dataDir, content, frameSeconds, stop, ads, Console.Error));

    /// <summary>The player model over the levels: one line per level, then the seeds used.</summary>
    public static int RunLevelCheck(string path, int firstSeed) =>
        WithContent(new MemoryProgressStore(), (content, stop) => LevelCheckConsole.Run(path, firstSeed, content, stop));

    public static int RunDifficulty(IReadOnlyList<int> levels, int runs, int seed) =>
        WithContent(new MemoryProgressStore(), (content, stop) => DifficultyConsole.Run(levels, runs, seed, content, Console.Out, stop));

    /// <summary>
    /// Finds the content and turns bad level data into its one line and exit code 7. A signal ends the run after
    /// its frame; the store is saved and the exit code is the signal's (130, 143, 129).
    /// </summary>
    private static int WithContent(IProgressStore store, Func<string, Func<bool>, int> run)
    {
        using var signals = new QuitSignals();
        int code;
        try
        {
            code = run(GameSetup.FindContentDirectory(), () => signals.Requested);
        }
        catch (LevelDataException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            return ExitCodes.BadLevelData;
        }
        store.Save();
        var last = LastSave.Of(store);
        if (!signals.Requested)
        {
            if (last.Landed) return code;
            Console.Error.WriteLine("ChromaStrike: " + last.Refusal);
            return code == ExitCodes.Ok ? ExitCodes.NotSaved : code;
        }
        Console.Out.Flush();
        Console.Error.WriteLine(signals.Farewell(last));
        return signals.ExitCode;
    }
}
