using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Play;

namespace ChromaStrike.Soak;

/// <summary>
/// The restless player over many attempts at levels in one headless game, with a progress store on disk. After
/// every attempt (completed, lost, or left from the pause screen) it checks, with the game at rest: the level
/// tables against the targets standing, the balance against earned minus spent, the store file read back against
/// the store in memory. Every level start must have the same objects as the first start of that level, and every
/// return to the main menu the objects of the first main menu: nothing leaks. An exception stops the soak too.
/// </summary>
public static class SoakRun
{
    /// <summary>An attempt that lasts longer than this in game time is stuck.</summary>
    public const double AttemptTimeLimit = 1800;

    /// <param name="saves">Background as in the game; Immediate keeps a test on one thread.</param>
    public static SoakResult Play(int attempts, int seed, string dataFolder, string? contentDirectory = null,
        float frameSeconds = 1f / 30f, Func<bool>? stop = null, Action<string>? progress = null, SaveMode saves = SaveMode.Background,
        Ads.AdsConfig? ads = null)
    {
        // The player's own calendar: the game is sometimes closed and started again a day or two later.
        var clock = new ManualLocalClock(new DateTime(2026, 3, 2, 18, 0, 0));
        var store = new FileProgressStore(dataFolder, line => progress?.Invoke(line), saves);
        var game = new SteppedGame(store, seed, frameSeconds, contentDirectory, localClock: clock, ads: ads);
        var lm = game.Controller;
        var host = game.Host;
        var scene = game.Scene;
        host.StepUntil(() => lm.mainUI.ActiveSelf && !lm.fadeFxUI.ActiveSelf, 600);
        int launches = 1;
        double earlierSeconds = 0; // game time of the launches before this one
        int startBalance = store.GetInt(ProgressKeys.DiamondCount);
        var ledger = new SoakLedger(startBalance);
        var player = new SoakPlayer(game, unchecked(seed * 31 + 7), ledger);
        var levelPick = new SeededRandom(unchecked(seed * 17 + 3));
        var targets = new List<TargetsMainScript>();

        int menuObjects = SoakChecks.LiveObjects(scene);
        var levelObjects = new Dictionary<int, int>();
        int done = 0, completed = 0, lost = 0, left = 0, levelStarts = 0, menuReturns = 0;
        long frames = 0;
        double attemptStart = scene.Time.TimeAsDouble;
        long attemptFrames = 0;
        bool fading = false;
        SoakFault? fault = null;

        SoakFault Fault(string kind, string detail) =>
            new(kind, detail, done + 1, store.GetInt(ProgressKeys.LevelIndex), earlierSeconds + scene.Time.TimeAsDouble, player.Trail.ToList());

        while (done < attempts && fault == null && !(stop?.Invoke() ?? false))
        {
            bool atMenu = SV.gameMode == GameMode.mainMenu && lm.mainUI.ActiveSelf && !lm.fadeFxUI.ActiveSelf;
            // A level picked on the menu, as a level select would: every level gets played, not only the last.
            if (atMenu && levelPick.Range(0f, 1f) < 0.02f)
            {
                store.SetInt(ProgressKeys.LevelIndex, levelPick.Range(1, SV.numberOfLevels + 1));
                store.Save();
            }
            // Closed on the menu and started again later: the store is read back from its files, as at a launch.
            if (atMenu && levelPick.Range(0f, 1f) < 0.004f)
            {
                store.Dispose();
                earlierSeconds += scene.Time.TimeAsDouble;
                clock.Now = clock.Now.AddHours(levelPick.Range(10f, 60f));
                store = new FileProgressStore(dataFolder, line => progress?.Invoke(line), saves);
                game = new SteppedGame(store, seed + launches, frameSeconds, contentDirectory, localClock: clock, ads: ads);
                launches++;
                lm = game.Controller;
                host = game.Host;
                scene = game.Scene;
                host.StepUntil(() => lm.mainUI.ActiveSelf && !lm.fadeFxUI.ActiveSelf, 600);
                player = new SoakPlayer(game, player);
                attemptStart = 0;
                player.Note("closed the game and started it again later");
                fading = false;
                if (SoakChecks.LiveObjects(scene) != menuObjects)
                    fault = Fault("leak", $"a new start has {SoakChecks.LiveObjects(scene)} objects on the menu; the first start had {menuObjects}");
                else fault = Problem("balance", SoakChecks.Balance(store, lm, ledger), Fault);
                if (fault != null) break;
            }

            player.BeforeFrame();
            if (player.Ended is string ended)
            {
                fault = AtRest(scene, lm, store, dataFolder, ledger, targets, Fault);
                done++;
                if (ended == "completed") completed++; else if (ended == "lost") lost++; else left++;
                attemptStart = scene.Time.TimeAsDouble;
                attemptFrames = 0;
                if (fault != null) break;
                if (done % 100 == 0)
                {
                    progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                    $"soak: {done} attempts, {completed} completed, {earlierSeconds + scene.Time.TimeAsDouble:0} game seconds"));
                }
            }

            try
            {
                host.Step();
            }
            catch (Exception e)
            {
                fault = Fault("exception", $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                break;
            }
            frames++;

            // The moment a transition's overlay goes: a level has just started, or the menu is back.
            bool fadingNow = lm.fadeFxUI.ActiveSelf;
            if (fading && !fadingNow)
            {
                int objects = SoakChecks.LiveObjects(scene);
                if (SV.gameMode == GameMode.normalPlayMode)
                {
                    levelStarts++;
                    int level = store.GetInt(ProgressKeys.LevelIndex);
                    if (!levelObjects.TryAdd(level, objects) && levelObjects[level] != objects)
                        fault = Fault("leak", $"level {level} starts with {objects} objects; its first start had {levelObjects[level]}");
                    else fault = Problem("tables", SoakChecks.Tables(scene, targets), Fault);
                }
                else if (lm.mainUI.ActiveSelf)
                {
                    menuReturns++;
                    if (objects != menuObjects)
                        fault = Fault("leak", $"the main menu is back with {objects} objects; it first had {menuObjects}");
                }
            }
            fading = fadingNow;
            // Game time can stand still (focus lost, time scale 0): frames bound an attempt too.
            if (fault == null && ++attemptFrames > AttemptTimeLimit / frameSeconds * 4)
                fault = Fault("stuck", $"no attempt ended in {attemptFrames} frames (game time {scene.Time.TimeAsDouble:0.0} s, time scale {scene.Time.TimeScale}); {Describe(scene, lm, game)}");
            if (fault == null && scene.Time.TimeAsDouble - attemptStart > AttemptTimeLimit)
                fault = Fault("stuck", $"no attempt ended for {AttemptTimeLimit} s of game time; {Describe(scene, lm, game)}");
        }
        store.Flush(TimeSpan.FromSeconds(10));
        store.Dispose();
        return new SoakResult(done, completed, lost, left, earlierSeconds + scene.Time.TimeAsDouble, frames, levelStarts, menuReturns,
            ledger, startBalance, player.Actions, fault, launches);
    }

    /// <summary>Runs a soak and prints its summary; 0 when nothing was found, 1 with the fault.</summary>
    /// <param name="errors">Where a missing scratch folder (exit 9) or a TMPDIR passed over is said; standard error.</param>
    public static int Run(int attempts, int seed, TextWriter output, string? dataFolder = null, string? contentDirectory = null,
        float frameSeconds = 1f / 30f, Func<bool>? stop = null, Ads.AdsConfig? ads = null, TextWriter? errors = null)
    {
        string? problem = null;
        string? folder = dataFolder ?? SoakScratch.Make(Environment.GetEnvironmentVariable, line => errors?.WriteLine("ChromaStrike: " + line), out problem);
        if (folder == null)
        {
            errors?.WriteLine($"ChromaStrike: {problem}.");
            return Core.ExitCodes.NoDataFolder;
        }
        try
        {
            var result = Play(attempts, seed, folder, contentDirectory, frameSeconds, stop, output.WriteLine, ads: ads);
            foreach (string line in Describe(result, seed)) output.WriteLine(line);
            return result.Fault == null ? Core.ExitCodes.Ok : Core.ExitCodes.Failed;
        }
        finally
        {
            if (dataFolder == null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    public static IEnumerable<string> Describe(SoakResult r, int seed)
    {
        var ic = CultureInfo.InvariantCulture;
        yield return string.Create(ic, $"soak: seed {seed}: {r.Attempts} attempts at levels ({r.Completed} completed, {r.Lost} lost, {r.Left} left from pause) in {r.GameSeconds:0} game seconds, {r.Frames} frames, {r.Launches} starts of the game");
        yield return string.Create(ic, $"soak: checked {r.Attempts} times at rest (tables, balance, store on disk), {r.LevelStartsChecked} level starts and {r.MenuReturnsChecked} returns to the menu (objects)");
        yield return string.Create(ic, $"soak: balance {r.StartBalance} + {r.Ledger.Earned} earned - {r.Ledger.Spent} spent = {r.Ledger.Expected}");
        yield return "soak: actions: " + string.Join(", ", r.Actions.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}"));
        if (r.Fault is not { } f)
        {
            yield return "soak: 0 faults (0 exceptions, 0 leaks, 0 table, balance or store mismatches)";
            yield break;
        }
        yield return string.Create(ic, $"soak: FAULT ({f.Kind}) in attempt {f.Attempt}, level {f.Level}, at {f.GameSeconds:0.00} s: {f.Detail}");
        foreach (string step in f.Trail) yield return "soak:   " + step;
    }

    /// <summary>Where play stands, for a fault report.</summary>
    private static string Describe(Platform.SceneGraph.Scene scene, LevelManager lm, SteppedGame game)
    {
        var line = lm.userShootPlaceTransform;
        var lineCollider = line.GetComponent<Platform.Physics.BoxCollider2D>();
        float lowest = float.NaN;
        foreach (var go in scene.FindGameObjectsWithTag("target"))
            if (go.ActiveInHierarchy && (float.IsNaN(lowest) || go.WorldPosition.Y < lowest)) lowest = go.WorldPosition.Y;
        return string.Create(CultureInfo.InvariantCulture,
            $"state {SV.gameState}, screens {string.Join(",", game.ShownScreens())}, live row {SV.currentActiveRow}, line at y {line.WorldPosition.Y:0.00} detecting {lineCollider?.Enabled}, carrier at y {lm.targetsMoverPlace.WorldPosition.Y:0.00} moving {lm.CarrierMoving}, lowest target at y {lowest:0.00}");
    }

    private static SoakFault? AtRest(Platform.SceneGraph.Scene scene, LevelManager lm, FileProgressStore store, string folder,
        SoakLedger ledger, List<TargetsMainScript> targets, Func<string, string, SoakFault> fault) =>
        Problem("tables", SoakChecks.Tables(scene, targets), fault)
        ?? Problem("balance", SoakChecks.Balance(store, lm, ledger), fault)
        ?? Problem("store", SoakChecks.StoreOnDisk(store, folder), fault);

    private static SoakFault? Problem(string kind, string? detail, Func<string, string, SoakFault> fault) =>
        detail == null ? null : fault(kind, detail);
}
