using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Difficulty;

/// <summary>
/// The player model through levels, one fresh headless game per attempt, so an attempt's figures depend only on
/// its level, its seed and the model's settings. An attempt starts from the main menu with the stored level number
/// set, and ends at the first loss (no continues, no power-ups) or when the level is completed.
/// </summary>
public static class DifficultyRun
{
    /// <summary>An attempt not over after this much game time counts as stuck.</summary>
    public const double TimeLimit = 900;

    /// <summary>Height of the taps in world units: just above the shooting line, clear of every button.</summary>
    private const float TapY = 0.3f;

    private const string CloneSuffix = " (Clone)";

    /// <summary>The levels of the content folder (the shipped ones when null), read once for many attempts.</summary>
    public static LevelLibrary LoadLevels(string? contentDirectory = null)
    {
        var scratch = new Platform.SceneGraph.Scene();
        string content = contentDirectory ?? GameSetup.FindContentDirectory();
        return LevelLibrary.Load(Path.Combine(content, "levels"), new TemplateCatalog(scratch.Sprites));
    }

    /// <summary>The seed of attempt <paramref name="run"/> (from 0) at a level: the same for a level whatever else is played.</summary>
    public static int RunSeed(int seed, int level, int run) => unchecked(seed * 1_000_003 + level * 10_007 + run);

    /// <summary>
    /// Rates one level that is not (or not yet) among the shipped ones: <paramref name="runs"/> attempts of the model,
    /// played in the place of level <paramref name="slot"/>. The layout must already have passed the loader's checks.
    /// </summary>
    public static LevelDifficulty Rate(LevelLayout layout, int runs, int seed = 1, PlayerModelSettings? settings = null,
        string? contentDirectory = null, int slot = 1, Func<bool>? stop = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var levels = LoadLevels(contentDirectory).WithLevel(slot, layout);
        return Play(levels, slot, Enumerable.Range(0, runs).Select(i => RunSeed(seed, slot, i)).ToList(), settings, contentDirectory, stop);
    }

    /// <summary>Attempts at one level of <paramref name="levels"/>, one per seed, in order.</summary>
    public static LevelDifficulty Play(LevelLibrary levels, int level, IReadOnlyList<int> seeds, PlayerModelSettings? settings = null,
        string? contentDirectory = null, Func<bool>? stop = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(seeds);
        settings ??= PlayerModelSettings.Default;
        if (settings.Problem() is string problem) throw new ArgumentException(problem, nameof(settings));
        var results = new List<RunResult>(seeds.Count);
        foreach (int s in seeds)
        {
            if (stop?.Invoke() == true) break;
            results.Add(Attempt(levels, level, s, settings, contentDirectory, stop));
        }
        return new LevelDifficulty(level, results);
    }

    /// <summary>One attempt in a game of its own.</summary>
    public static RunResult Attempt(LevelLibrary levels, int level, int seed, PlayerModelSettings settings, string? contentDirectory = null,
        Func<bool>? stop = null)
    {
        var game = new SteppedGame(new MemoryProgressStore(), seed, 1f / 30f, contentDirectory, ads: new Ads.AdsConfig(), levels: levels);
        var lm = game.Controller;
        var host = game.Host;
        var scene = game.Scene;
        // The model's own draws come from a seed of their own, so the game's draws do not shift its hand.
        var model = new PlayerModel(scene, lm, settings, unchecked(seed * 31 + 17));
        host.StepUntil(() => lm.mainUI.ActiveSelf && !lm.fadeFxUI.ActiveSelf, 600);
        scene.Store.SetInt("levelIndex", level);
        game.Click("PlayButton");
        host.Step();
        host.StepUntil(() => SV.gameState == GameState.play && !lm.fadeFxUI.ActiveSelf, 600);

        double start = scene.Time.TimeAsDouble;
        int targets = levels.Levels[level - 1].TargetCount;
        var outcome = RunOutcome.Stuck;
        string? lostTo = null;
        while (scene.Time.TimeAsDouble - start < TimeLimit)
        {
            if (lm.LevelCompletedUI.ActiveSelf) { outcome = RunOutcome.Won; break; }
            if (lm.gameOverUI.ActiveSelf)
            {
                outcome = lm.gameOverReasonText?.Value == LevelManager.WrongColourReason ? RunOutcome.WrongColour : RunOutcome.Line;
                lostTo ??= Culprit(scene, outcome);
                break;
            }
            // The wrong colour is known at once, while the star still stands where it met the target.
            if (lostTo == null && lm.gameOverReasonText?.Value is { Length: > 0 } reason)
                lostTo = Culprit(scene, reason == LevelManager.WrongColourReason ? RunOutcome.WrongColour : RunOutcome.Line);
            // The help and rate screens can come up over play; a player closes them.
            if (lm.helpUI.ActiveSelf) game.Click("HelpCloseButton");
            else if (lm.rateUI.ActiveSelf) game.Click("RateCloseButton");
            else if (model.Decide() is float x) scene.Input.PushTap(new Vector2(x, TapY));
            host.Step();
            if (stop?.Invoke() == true) break;
        }
        int left = outcome == RunOutcome.Won ? 0 : SV.levelRowsItemsCountList.Sum();
        return new RunResult(outcome, scene.Time.TimeAsDouble - start, model.TargetThrows, targets - left, lostTo);
    }

    /// <summary>The template of the live-row group nearest the frozen star (a wrong colour) or lowest (the line).</summary>
    private static string? Culprit(Platform.SceneGraph.Scene scene, RunOutcome outcome)
    {
        var list = new List<Play.TargetsMainScript>();
        scene.FindComponents(list);
        var star = SV.currentActiveWeapon is { IsDestroyed: false } w ? w.WorldPosition : (Vector3?)null;
        Play.TargetsMainScript? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in list)
        {
            if (t.selfRowNumber != SV.currentActiveRow || !t.GameObject.ActiveInHierarchy) continue;
            var p = t.GameObject.WorldPosition;
            float score = outcome == RunOutcome.WrongColour && star is { } s ? Vector3.Distance(p, s) : p.Y;
            if (score >= bestScore) continue;
            best = t;
            bestScore = score;
        }
        // The group root is the clone; its name is the template's with the clone suffix.
        for (var g = best?.GameObject; g != null; g = g.Parent)
            if (g.Name.EndsWith(CloneSuffix, StringComparison.Ordinal)) return g.Name[..^CloneSuffix.Length];
        return null;
    }
}
