using System.Globalization;

namespace ChromaStrike.Difficulty;

/// <summary>What the player model made of one level (0 for a level of its own) over a number of seeded attempts.</summary>
public sealed record LevelDifficulty(int Level, IReadOnlyList<RunResult> Runs)
{
    public int Wins => Runs.Count(r => r.Outcome == RunOutcome.Won);

    /// <summary>Share of the attempts won, in percent.</summary>
    public double WinRate => Runs.Count == 0 ? 0 : 100.0 * Wins / Runs.Count;

    /// <summary>Median game seconds of the won attempts; NaN when none was won.</summary>
    public double MedianWinSeconds
    {
        get
        {
            var times = Runs.Where(r => r.Outcome == RunOutcome.Won).Select(r => r.Seconds).Order().ToList();
            if (times.Count == 0) return double.NaN;
            int mid = times.Count / 2;
            return times.Count % 2 == 1 ? times[mid] : (times[mid - 1] + times[mid]) / 2;
        }
    }

    /// <summary>Stars thrown at targets for every target broken, over all attempts (diamond throws left out).</summary>
    public double ThrowsPerTarget
    {
        get
        {
            int hit = Runs.Sum(r => r.TargetsHit);
            return hit == 0 ? double.NaN : (double)Runs.Sum(r => r.Throws) / hit;
        }
    }

    public int Losses(RunOutcome kind) => Runs.Count(r => r.Outcome == kind);

    /// <summary>The loss the attempts met most often (each attempt ends at its first), or null when none was lost.</summary>
    public RunOutcome? CommonLoss
    {
        get
        {
            var kinds = new[] { RunOutcome.WrongColour, RunOutcome.Line, RunOutcome.Stuck };
            var top = kinds.MaxBy(Losses);
            return Losses(top) == 0 ? null : top;
        }
    }

    public static string Name(RunOutcome kind) => kind switch
    {
        RunOutcome.Won => "won",
        RunOutcome.WrongColour => "wrong colour",
        RunOutcome.Line => "line",
        _ => "stuck",
    };

    /// <summary>
    /// The difficulty command's line: <c>level 7: win rate 82 %, median time 24.1 s, throws per target 1.18,
    /// first loss wrong colour (14 wrong colour, 4 line)</c>.
    /// </summary>
    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        string median = double.IsNaN(MedianWinSeconds) ? "-" : MedianWinSeconds.ToString("0.0", c) + " s";
        string throws = double.IsNaN(ThrowsPerTarget) ? "-" : ThrowsPerTarget.ToString("0.00", c);
        string loss = CommonLoss is { } k ? Name(k) : "none";
        string stuck = Losses(RunOutcome.Stuck) > 0 ? $", {Losses(RunOutcome.Stuck)} stuck" : "";
        return string.Create(c, $"level {Level}: win rate {WinRate:0} %, median time {median}, throws per target {throws}, "
            + $"first loss {loss} ({Losses(RunOutcome.WrongColour)} wrong colour, {Losses(RunOutcome.Line)} line{stuck}) over {Runs.Count} runs");
    }
}
