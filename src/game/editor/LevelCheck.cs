using System.Globalization;
using ChromaStrike.Level;

namespace ChromaStrike.Editor;

/// <summary>
/// What the editor asks before a save, in one run: the level rules, then the perfect bot on ten seeds, then the
/// player model's rating. Its lines are what <c>--headless --check-level</c> prints and the editor reads back.
/// </summary>
public static class LevelCheck
{
    public const string RulesPassed = "level rules: passed";
    public const string BotPrefix = "perfect bot: ";
    public const string RatingPrefix = "rating: ";

    /// <summary>Runs the checks and writes their lines; returns the exit code: 0 passed, 1 the bot lost, 7 refused.</summary>
    /// <param name="source">Names the level in each refusal line ("--check-level FILE"), so a line read alone in a
    /// log still says which file it is about.</param>
    public static int Run(string levelJson, string? contentDirectory, TextWriter output, TextWriter error, int firstSeed = 1,
        Func<bool>? stop = null, string source = "")
    {
        var refusals = LevelLibrary.Check(levelJson, "", new TemplateCatalog(new Platform.UI.SpriteLibrary()));
        if (refusals.Count > 0)
        {
            string lead = source.Length == 0 ? "ChromaStrike: " : $"ChromaStrike: {source}: ";
            foreach (string line in refusals) error.WriteLine(lead + line);
            return Core.ExitCodes.BadLevelData;
        }
        output.WriteLine(RulesPassed);
        var trial = LevelTrial.PerfectBot(levelJson, contentDirectory, LevelTrial.Seeds, firstSeed, stop);
        output.WriteLine(BotPrefix + Describe(trial));
        foreach (string loss in trial.Losses) output.WriteLine("  " + loss);
        if (!trial.Passed) return Core.ExitCodes.Failed;
        double rate = LevelRating.PlayerModelWinRate(levelJson, contentDirectory, LevelRating.Runs, stop);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{RatingPrefix}{LevelRating.Describe(rate)} over {LevelRating.Runs} runs"));
        return Core.ExitCodes.Ok;
    }

    public static string Describe(TrialOutcome trial) =>
        string.Create(CultureInfo.InvariantCulture, $"won {trial.Won}/{trial.Seeds}")
        + (trial.Won > 0 ? string.Create(CultureInfo.InvariantCulture, $", median time {trial.MedianWinSeconds:0.0} s") : "");
}
