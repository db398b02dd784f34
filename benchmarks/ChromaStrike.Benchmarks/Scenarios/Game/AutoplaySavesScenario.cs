/*
 * Lets the bot play on a real store in a temporary folder and sorts frames by whether a save was
 * requested in them. Setup wraps the store in CountingStore, whose callback raises saves; RunOnce
 * compares that count before and after the frame. The wrapped store is the one the game gets, so
 * its saves go through the counter.
 */
using System.Diagnostics;
using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>
/// Frames of the autoplayer playing the levels in turn on a progress store on disk, as the window does: the
/// figure that matters is the longest frame (max), which is where a save on the game thread shows.
/// </summary>
internal sealed class AutoplaySavesScenario(SaveMode mode) : IScenario
{
    /// <summary>
    /// The fresh GUID gives each instance an empty folder of its own, so no earlier progress
    /// changes the levels played.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "chromastrike-bench-autoplay", Guid.NewGuid().ToString("N"));
    private FileProgressStore store = null!;
    private SteppedGame game = null!;
    private AutoplayBot bot = null!;
    private int saves;
    private int framesWithSave;
    private int slowWithSave;
    private double longestWithSave;
    private double longestWithout;

    public string Name => mode == SaveMode.Background ? "autoplay-saves" : "autoplay-saves-immediate";

    public string Description => mode == SaveMode.Background
        ? "one frame of the autoplayer on a store on disk, saves on the writer thread (the window's way)"
        : "one frame of the autoplayer on a store on disk, each save written on the game thread";

    public void Setup()
    {
        store = new FileProgressStore(folder, Console.Error.WriteLine, mode, ProgressKeys.ValueProblem);
        var counted = new CountingStore(store, () => saves++);
        counted.SetInt("rateOk", 1);
        game = new SteppedGame(counted, seed: 11, contentDirectory: GameSetup.FindContentDirectory());
        bot = new AutoplayBot(game.Scene, game.Controller) { DemoFlow = true };
        // IScenario has no teardown, and Describe still reads the store after the last run, so
        // cleanup waits for process exit. The store is disposed before its folder is deleted.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            store.Dispose();
            Directory.Delete(folder, recursive: true);
        };
    }

    /// <summary>
    /// The harness calls this for warm-up and allocation runs too, so the figures kept here cover
    /// every frame, while the harness's own max covers the timed ones alone.
    /// </summary>
    public void RunOnce()
    {
        int savesBefore = saves;
        long start = Stopwatch.GetTimestamp();
        bot.BeforeFrame();
        game.Host.Step();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (saves == savesBefore)
        {
            longestWithout = Math.Max(longestWithout, ms);
            return;
        }

        // Counts frames, not saves: two saves in one frame raise saves by 2 and this by 1.
        framesWithSave++;
        longestWithSave = Math.Max(longestWithSave, ms);
        // 33 ms is about one frame at 30 per second, so a longer one would miss its slot.
        if (ms > 33) slowWithSave++;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{saves} saves in {framesWithSave} frames, longest frame with a save {longestWithSave:0.00} ms ({slowWithSave} over 33 ms), without {longestWithout:0.00} ms; reached level {game.Scene.Store.GetInt("levelIndex")}, {game.Scene.Time.TimeAsDouble:0} game s");

    /// <summary>The store, counting saves.</summary>
    private sealed class CountingStore(IProgressStore inner, Action saved) : IProgressStore
    {
        public IEnumerable<KeyValuePair<string, StoreValue>> Entries => inner.Entries;

        public int GetInt(string key) => inner.GetInt(key);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public string GetString(string key) => inner.GetString(key);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void Save()
        {
            // Counted on the calling thread before the inner save, so RunOnce sees it in the same
            // frame even if the writing happens later on another thread.
            saved();
            inner.Save();
        }
    }
}
