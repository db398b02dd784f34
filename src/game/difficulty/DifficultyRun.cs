using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Platform.Store;
using ChromaStrike.Play;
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
    /// Rates a level of its own (the editor's, a shared file): <paramref name="runs"/> attempts of the model, each
    /// played as a custom level in a fresh game, so the stored level number and the shipped levels play no part.
    /// </summary>
    /// <param name="levelJson">The level in the shipped format.</param>
    /// <exception cref="LevelDataException">The level breaks the level rules.</exception>
    public static LevelDifficulty Rate(string levelJson, int runs, int seed = 1, PlayerModelSettings? settings = null,
        string? contentDirectory = null, Func<bool>? stop = null)
    {
        ArgumentNullException.ThrowIfNull(levelJson);
        settings ??= PlayerModelSettings.Default;
        if (settings.Problem() is string problem) throw new ArgumentException(problem, nameof(settings));
        var levels = LoadLevels(contentDirectory);
        var results = new List<RunResult>(runs);
        for (int i = 0; i < runs && stop?.Invoke() != true; i++)
        {
            results.Add(Attempt(levels, 0, RunSeed(seed, 0, i), settings, contentDirectory, stop,
                lm => lm.custom.PlayCustom(LevelLibrary.Parse(levelJson, "custom level", lm.templateCatalog), null)));
        }
        return new LevelDifficulty(0, results);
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

    /// <summary>One attempt in a game of its own: level <paramref name="level"/> of the library, or what <paramref name="start"/> starts.</summary>
    public static RunResult Attempt(LevelLibrary levels, int level, int seed, PlayerModelSettings settings, string? contentDirectory = null,
        Func<bool>? stop = null, Action<LevelManager>? start = null)
    {
        var game = new SteppedGame(new MemoryProgressStore(), seed, 1f / 30f, contentDirectory, ads: new Ads.AdsConfig(), levels: levels);
        var lm = game.Controller;
        var host = game.Host;
        var scene = game.Scene;
        // The model's own draws come from a seed of their own, so the game's draws do not shift its hand.
        var model = new PlayerModel(scene, lm, settings, unchecked(seed * 31 + 17));
        host.StepUntil(() => lm.mainUI.ActiveSelf && !lm.fadeFxUI.ActiveSelf, 600);
        if (start != null)
        {
            start(lm);
        }
        else
        {
            scene.Store.SetInt(ProgressKeys.LevelIndex, level);
            game.Click(ButtonNames.Play);
        }
        host.Step();
        host.StepUntil(() => SV.gameState == GameState.play && !lm.fadeFxUI.ActiveSelf, 600);

        double began = scene.Time.TimeAsDouble;
        // Every target of the level, counted from its tables once it is spawned.
        int targets = SV.levelRowsItemsCountList.Sum();
        var outcome = RunOutcome.Stuck;
        string? lostTo = null;
        int? lostInRow = null;
        while (scene.Time.TimeAsDouble - began < TimeLimit)
        {
            if (lm.LevelCompletedUI.ActiveSelf) { outcome = RunOutcome.Won; break; }
            if (lm.gameOverUI.ActiveSelf)
            {
                outcome = lm.feedback.gameOverReasonText?.Value == PlayFeedback.WrongColourReason ? RunOutcome.WrongColour : RunOutcome.Line;
                lostTo ??= Culprit(scene, outcome);
                lostInRow ??= SV.currentActiveRow;
                break;
            }
            // The wrong colour is known at once, while the star still stands where it met the target.
            if (lostTo == null && lm.feedback.gameOverReasonText?.Value is { Length: > 0 } reason)
            {
                lostTo = Culprit(scene, reason == PlayFeedback.WrongColourReason ? RunOutcome.WrongColour : RunOutcome.Line);
                lostInRow = SV.currentActiveRow;
            }
            // The help and rate screens can come up over play; a player closes them.
            if (lm.helpUI.ActiveSelf) game.Click(ButtonNames.HelpClose);
            else if (lm.rateUI.ActiveSelf) game.Click(ButtonNames.RateClose);
            else if (model.Decide() is float x) scene.Input.PushTap(new Vector2(x, TapY));
            host.Step();
            if (stop?.Invoke() == true) break;
        }
        int left = outcome == RunOutcome.Won ? 0 : SV.levelRowsItemsCountList.Sum();
        return new RunResult(outcome, scene.Time.TimeAsDouble - began, model.TargetThrows, targets - left, lostTo, lostInRow);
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
