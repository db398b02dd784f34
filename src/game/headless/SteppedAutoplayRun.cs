using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Headless;

/// <summary>
/// The autoplayer over a range of levels in one headless game, as fast as the machine allows: one line per level
/// (level, result, game seconds, shots), then <c>completed N/M</c>. Each level is started from the main menu
/// with the stored level number set to it. The bot taps, or (<c>byActions</c>) aims and throws with the pad's
/// actions as a player without a mouse does.
/// </summary>
public static class SteppedAutoplayRun
{
    /// <summary>A level not over after this much game time counts as stuck.</summary>
    public const double LevelTimeLimit = 900;

    public sealed record LevelResult(int Level, string Result, double Seconds, int Shots);

    /// <param name="stop">Asked after every frame; true ends the run there (a signal), the level cut short unreported.</param>
    public static int Run(IReadOnlyList<int> levels, int seed, TextWriter output, string? contentDirectory = null,
        IProgressStore? store = null, float frameSeconds = 1f / 30f, Func<bool>? stop = null, Ads.AdsConfig? ads = null, bool byActions = false)
    {
        var results = Play(levels, seed, contentDirectory, store, frameSeconds, r =>
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {r.Level} {r.Result} {r.Seconds:0.0}s {r.Shots} shots")), stop, ads, byActions);
        int completed = results.Count(r => r.Result == "completed");
        output.WriteLine($"completed {completed}/{results.Count}");
        return completed == results.Count ? Core.ExitCodes.Ok : Core.ExitCodes.Failed;
    }

    public static List<LevelResult> Play(IReadOnlyList<int> levels, int seed, string? contentDirectory = null,
        IProgressStore? store = null, float frameSeconds = 1f / 30f, Action<LevelResult>? report = null, Func<bool>? stop = null, Ads.AdsConfig? ads = null,
        bool byActions = false)
    {
        stop ??= () => false;
        var game = new SteppedGame(store, seed, frameSeconds, contentDirectory, ads: ads);
        var lm = game.Controller;
        var bot = new AutoplayBot(game.Scene, lm);
        if (byActions) bot.Delivery = new ActionDelivery(game.Scene);
        var host = game.Host;
        var results = new List<LevelResult>();
        foreach (int level in levels)
        {
            if (stop()) break;
            host.StepUntil(() => bot.ClearAds() && lm.mainUI.ActiveSelf && !lm.fadeFxUI.ActiveSelf, 600);
            game.Scene.Store.SetInt(ProgressKeys.LevelIndex, level);
            game.Click(ButtonNames.Play);
            host.Step();
            double start = game.Scene.Time.TimeAsDouble;
            int shotsBefore = bot.Shots;
            string result = "stuck";
            while (game.Scene.Time.TimeAsDouble - start < LevelTimeLimit)
            {
                if (lm.LevelCompletedUI.ActiveSelf) { result = "completed"; break; }
                if (lm.gameOverUI.ActiveSelf) { result = "lost"; break; }
                bot.BeforeFrame();
                host.Step();
                if (stop()) return results;
            }
            var r = new LevelResult(level, result, game.Scene.Time.TimeAsDouble - start, bot.Shots - shotsBefore);
            results.Add(r);
            report?.Invoke(r);
            host.StepUntil(() => lm.LevelCompletedUI.ActiveSelf || lm.gameOverUI.ActiveSelf || result == "stuck", 120);
            // The interstitial that follows the end of a level lies over its buttons until closed.
            host.StepUntil(bot.ClearAds, 600);
            if (result == "completed")
            {
                game.Click(ButtonNames.CompletedMenu);
            }
            else if (result == "lost")
            {
                game.Click(ButtonNames.GameOverMenu);
            }
            else { lm.PausePressed(); game.Click(ButtonNames.PauseMenu); }
            host.Step();
        }
        return results;
    }
}
