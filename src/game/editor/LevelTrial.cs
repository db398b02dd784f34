using System.Globalization;
using ChromaStrike.Headless;
using ChromaStrike.Level;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Editor;

/// <summary>
/// Proves a level winnable before it is saved: the perfect bot plays it in the real game headless, once per
/// seed, each in a fresh game with a fresh store. It throws only, power-ups off, so a level passes on its
/// throws alone. The game keeps its state in statics, so this must not run while another game lives in the
/// same process (the window runs it in a process of its own, through <c>--headless --check-level</c>).
/// </summary>
public static class LevelTrial
{
    /// <summary>Seeds the bot must win before a level is saved.</summary>
    public const int Seeds = 10;

    /// <summary>A level not over after this much game time counts as lost (it can be waited out for ever).</summary>
    public const double TimeLimit = 900;

    /// <param name="levelJson">The level in the shipped format; it must pass the level rules.</param>
    /// <exception cref="LevelDataException">The level breaks the level rules.</exception>
    public static TrialOutcome PerfectBot(string levelJson, string? contentDirectory = null, int seeds = Seeds, int firstSeed = 1,
        Func<bool>? stop = null)
    {
        stop ??= () => false;
        int won = 0, played = 0;
        var losses = new List<string>();
        var wins = new List<double>();
        for (int seed = firstSeed; seed < firstSeed + seeds && !stop(); seed++)
        {
            played++;
            string? loss = PlayOnce(levelJson, contentDirectory, seed, stop, out double seconds);
            if (loss == null)
            {
                won++;
                wins.Add(seconds);
            }
            else
            {
                losses.Add(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {loss}"));
            }
        }
        wins.Sort();
        return new TrialOutcome(played, won, losses.AsReadOnly(), wins.Count == 0 ? 0 : wins[wins.Count / 2]);
    }

    // Null when the bot cleared the level; otherwise how it ended.
    private static string? PlayOnce(string levelJson, string? contentDirectory, int seed, Func<bool> stop, out double seconds)
    {
        seconds = 0;
        var game = new SteppedGame(new MemoryProgressStore(), seed, contentDirectory: contentDirectory, ads: new Ads.AdsConfig());
        var lm = game.Controller;
        var layout = LevelLibrary.Parse(levelJson, "", lm.templateCatalog);
        var bot = new AutoplayBot(game.Scene, lm) { UsePowerUps = false };
        var host = game.Host;
        host.Step();
        lm.custom.PlayCustom(layout, null);
        double start = game.Scene.Time.TimeAsDouble;
        while (game.Scene.Time.TimeAsDouble - start < TimeLimit && !stop())
        {
            seconds = game.Scene.Time.TimeAsDouble - start;
            if (lm.LevelCompletedUI.ActiveSelf) return null;
            if (lm.gameOverUI.ActiveSelf)
            {
                string reason = lm.feedback.gameOverReasonText?.Value ?? "";
                return string.Create(CultureInfo.InvariantCulture, $"lost after {game.Scene.Time.TimeAsDouble - start:0.0} s")
                    + (reason.Length > 0 ? $" ({reason})" : "");
            }
            bot.BeforeFrame();
            host.Step();
        }
        return string.Create(CultureInfo.InvariantCulture, $"not over after {TimeLimit:0} s");
    }
}
