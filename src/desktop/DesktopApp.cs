using System.Globalization;
using System.Runtime.CompilerServices;
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Desktop.Diagnostics;
using ChromaStrike.Desktop.Hosting;
using ChromaStrike.Desktop.Modes;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Replays;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop;

/// <summary>
/// The desktop program from command line to exit code: parse the options, then either a headless run (a script
/// or the autoplayer, no window) or the window, checking for a display and opening the progress store first.
/// </summary>
public static class DesktopApp
{
    /// <summary>
    /// Parses <paramref name="args"/> and runs; the exit code is one of <see cref="ExitCodes"/>.
    /// </summary>
    public static int Run(string[] args)
    {
        StartupTimeline.Mark("main");
        ParentConsole.AttachOnWindows();
        StartupMemory.ShareOneHeap();
        WindowLibrarySettings.Apply();
        SafeConsole.Install();
        TimeZoneCheck.Apply();
        using var probe = DisplayProbe.StartFor(args);
        var parsed = CommandLineParser.Parse(args, Console.Out, Console.Error);
        return parsed.Options is { } options ? Run(options, probe) : parsed.ExitCode;
    }

    public static int Run(HostOptions options) => Run(options, null);

    private static int Run(HostOptions options, DisplayProbe? probe)
    {
        try
        {
            return RunChecked(options, probe);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            return ExitCodes.NoDataFolder;
        }
    }

    private static int RunChecked(HostOptions options, DisplayProbe? probe)
    {
        int seed = options.Seed ?? (int)DateTime.UtcNow.Ticks;
        GameScript? game = null;
        if (options.ScriptPath is string path && !TryReadScript(path, out game)) return ExitCodes.BadInput;
        // The model's figures repeat from run to run unless another seed is asked for.
        if (options.Runs is int runs) return ConsoleRuns.RunDifficulty(options.Levels, runs, options.Seed ?? 1);
        if (options.CheckLevelPath is string check) return ConsoleRuns.RunLevelCheck(check, options.Seed ?? 1);
        if (!options.Headless && options.Soak == null) return RunWindow(options, game, probe);
        if (!TryReadAds(options, out var ads, out int adsExit)) return adsExit;
        // A check plays in memory only: the progress folder is neither locked nor read.
        if (options.ReplayPath is string replay) return ReplayCheckRun.Run(replay, GameVersion.Current, ads, Console.Out, Console.Error);
        // A soak keeps its own store, in a folder of its own unless one is given.
        if (options.Soak is int attempts && !options.DataDirGiven) return ConsoleRuns.RunSoak(attempts, seed, null, options.FrameSeconds, ads);
        if (options.Headless && !options.DataDirGiven)
        {
            // Headless runs use the player's progress only when told to.
            return RunHeadless(options, game, new MemoryProgressStore(), seed, ads);
        }

        if (!options.Headless && DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Failed;
        }

        if (!ProgressFolderLock.TryAcquire(options.DataDir, out var folderLock, out string? lockProblem))
        {
            Console.Error.WriteLine(FolderInUse(options, lockProblem));
            return ExitCodes.FolderInUse;
        }

        using (folderLock)
        {
            if (options.Soak is int soakAttempts) return ConsoleRuns.RunSoak(soakAttempts, seed, options.DataDir, options.FrameSeconds, ads);
            using var fileStore = OpenStoreOrSayWhy(options);
            return fileStore == null ? ExitCodes.StoreRefused : RunHeadless(options, game, fileStore, seed, ads);
        }
    }

    private static int RunHeadless(HostOptions options, GameScript? game, IProgressStore store, int seed, AdsConfig ads) =>
        game != null
            ? ConsoleRuns.RunScript(game, store, seed, options.FrameSeconds, options.Log, ads)
            : ConsoleRuns.RunAutoplay(options.Levels, store, seed, options.FrameSeconds, ads, options.ByActions);

    private static int RunWindow(HostOptions options, GameScript? game, DisplayProbe? probe)
    {
        // The user's data folder is worked out first; a missing home ends the run before a window opens.
        options = options with { DataDir = options.DataDir };
        if ((probe != null ? probe.Problem() : DisplayCheck.Problem()) is string problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Failed;
        }

        if (game != null) options = options with { LocalTime = game.LocalTime };
        // The progress folder, the store and the ads set-up are opened while the window opens (hidden until
        // the run is sure to start), and the game is built on that thread too.
        try
        {
            // Where code is compiled as it first runs, the game is built once ahead in a throwaway scene, so the
            // real build and the first level find theirs compiled; a natively compiled build has nothing to warm.
            Func<PreparedGame>? prepare = RuntimeFeature.IsDynamicCodeCompiled ? () => GameSetup.Prepare(GameSetup.FindContentDirectory()) : null;
            Replay? replay = null;
            if (options.ReplayPath is string path && (replay = ReplayFileReader.Read(path, GameVersion.Current, out string? refused)) == null)
            {
                Console.Error.WriteLine($"ChromaStrike: {refused}");
                return ExitCodes.BadInput;
            }
            return new DesktopHost(options, () => OpenSession(options, game), prepare, probe, replay).Run();
        }
        catch (LevelDataException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            return ExitCodes.BadLevelData;
        }
    }

    // Everything of a window run that may refuse to start it, each refusal said in one line.
    private static WindowSession OpenSession(HostOptions options, GameScript? game)
    {
        if (!TryReadAds(options, out var ads, out int adsExit)) throw new StartRefusedException(adsExit);
        // Watching a replay file opens no progress at all: the game under it starts on a store of its own in
        // memory, so neither the progress nor the daily streak can change.
        if (options.ReplayPath != null) return new WindowSession(new MemoryProgressStore(), null, (scene, prepared) => BuildGame(scene, ads, prepared), null);
        ProgressFolderLock folderLock;
        try
        {
            if (!ProgressFolderLock.TryAcquire(options.DataDir, out folderLock, out string? lockProblem))
            {
                Console.Error.WriteLine(FolderInUse(options, lockProblem));
                throw new StartRefusedException(ExitCodes.FolderInUse);
            }
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            throw new StartRefusedException(ExitCodes.NoDataFolder);
        }
        FileProgressStore fileStore;
        try
        {
            fileStore = OpenStore(options);
        }
        catch (ProgressStoreRefusedException e)
        {
            folderLock.Dispose();
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            throw new StartRefusedException(ExitCodes.StoreRefused);
        }

        Editor.CustomLevel? editing;
        try
        {
            editing = CustomLevelToEdit(options);
        }
        catch (StartRefusedException)
        {
            fileStore.Dispose();
            folderLock.Dispose();
            throw;
        }

        Func<Scene, IFrameDriver?>? driver = null;
        if (game != null)
        {
            ScriptInterpreter.ApplySetup(game, fileStore);
            driver = scene => new WindowScriptDriver(new ScriptInterpreter(game, new GameProbe(scene, LevelManager.Instance), fileStore,
                options.FrameSeconds, Console.Out, Console.Error));
        }
        else if (options.Autoplay)
        {
            driver = scene => new WindowAutoplayDriver(new AutoplayBot(scene, LevelManager.Instance), Console.Out);
        }
        return new WindowSession(fileStore, folderLock, (scene, prepared) =>
        {
            var lm = BuildGame(scene, ads, prepared, options.DataDir);
            lm.levelChecker = new LevelCheckProcess();
            if (editing?.Layout is { } layout) lm.levelEditor.Open(Editor.LevelDraft.From(layout, lm.templateCatalog.Widths), editing.Name, null);
            else if (options.Edit is string edit) lm.levelEditor.OpenNew(edit.Length > 0 ? int.Parse(edit, CultureInfo.InvariantCulture) : null);
        }, driver);
    }

    /// <summary>The custom level --edit names, read and checked; a missing or broken one refuses the start in one line.</summary>
    private static Editor.CustomLevel? CustomLevelToEdit(HostOptions options)
    {
        if (options.Edit is not { Length: > 0 } name || int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        var folder = Editor.CustomLevelFolder.Under(options.DataDir);
        if (!File.Exists(folder.PathOf(name)))
        {
            Console.Error.WriteLine($"ChromaStrike: --edit {name}: no custom level \"{name}\" in {folder.Directory} (the shipped levels are 1 to 25; --edit alone starts a new one).");
            throw new StartRefusedException(ExitCodes.BadInput);
        }
        var level = folder.Load(name, new TemplateCatalog(new Platform.UI.SpriteLibrary()));
        if (level.Layout != null) return level;
        Console.Error.WriteLine($"ChromaStrike: --edit {name}: {level.Problem}");
        throw new StartRefusedException(ExitCodes.BadLevelData);
    }

    /// <summary>The game's own scene, built from the content next to the program.</summary>
    /// <param name="prepared">The start-up's preparation of the build, or null when there was none.</param>
    /// <param name="dataDir">The progress folder, whose <c>levels/</c> holds the player's own levels; null for none.</param>
    public static LevelManager BuildGame(Scene scene, AdsConfig ads, PreparedGame? prepared, string? dataDir = null)
    {
        var lm = prepared != null ? GameSetup.Build(scene, prepared, ads) : GameSetup.Build(scene, GameSetup.FindContentDirectory(), ads);
        if (dataDir != null) lm.customLevelFolder = Editor.CustomLevelFolder.Under(dataDir);
        return lm;
    }

    /// <summary>The ads set-up of --ads-config, else the shipped one; a bad file is one line and exit code 2.</summary>
    private static bool TryReadAds(HostOptions options, out AdsConfig ads, out int exitCode)
    {
        ads = new AdsConfig();
        exitCode = 0;
        try
        {
            ads = options.AdsConfigPath is string path ? AdsConfigFile.Load(path) : GameSetup.DefaultAdsConfig(GameSetup.FindContentDirectory());
            return true;
        }
        catch (AdsConfigException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            exitCode = ExitCodes.BadInput;
        }
        catch (LevelDataException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            exitCode = ExitCodes.Failed;
        }
        return false;
    }

    // Saves go to a writer thread so that a frame never waits on the disk; disposing flushes the last one.
    private static FileProgressStore OpenStore(HostOptions options) =>
        new(options.DataDir, Report, SaveMode.Background, ProgressKeys.ValueProblem);

    /// <summary>The store, or null once the line saying why it cannot be opened is written.</summary>
    private static FileProgressStore? OpenStoreOrSayWhy(HostOptions options)
    {
        try
        {
            return OpenStore(options);
        }
        catch (ProgressStoreRefusedException e)
        {
            Console.Error.WriteLine($"ChromaStrike: {e.Message}");
            return null;
        }
    }

    private static string FolderInUse(HostOptions options, string? problem) => problem == null
        ? $"ChromaStrike: the progress folder {options.DataDir} is in use by another copy of the game; " +
          "close that one first, or start this one with --data-dir and another folder."
        : $"ChromaStrike: the progress folder {options.DataDir} cannot be locked against a second copy of the game: {problem}; " +
          "remove it (or start with --data-dir and another folder).";

    private static void Report(string line) => Console.Error.WriteLine("ChromaStrike: " + line);

    private static bool TryReadScript(string path, out GameScript? script)
    {
        script = null;
        if (ScriptFile.Read(path, out string? problem) is not string text)
        {
            Console.Error.WriteLine($"ChromaStrike: {problem}");
            return false;
        }
        try
        {
            script = GameScript.Parse(text, path);
            return true;
        }
        catch (ScriptException e)
        {
            // The message names its line ("line N: ..."), which follows the file as in every other script line.
            Console.Error.WriteLine(e.Message.StartsWith("line ", StringComparison.Ordinal) ? $"ChromaStrike: {path} {e.Message}" : $"ChromaStrike: {path}: {e.Message}");
            return false;
        }
    }
}
