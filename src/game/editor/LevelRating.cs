using ChromaStrike.Difficulty;

namespace ChromaStrike.Editor;

/// <summary>
/// The editor's rating of a level: the person-like player model's win rate on it, over seeded attempts of its own.
/// Like <see cref="LevelTrial"/> it plays fresh games in this process, so it must not run beside another game.
/// </summary>
public static class LevelRating
{
    /// <summary>Attempts of the player model a rating takes.</summary>
    public const int Runs = 100;

    /// <summary>The player model's win rate on the level, in percent.</summary>
    /// <param name="levelJson">The level in the shipped format; it must pass the level rules.</param>
    /// <exception cref="LevelDataException">The level breaks the level rules.</exception>
    public static double PlayerModelWinRate(string levelJson, string? contentDirectory = null, int runs = Runs, Func<bool>? stop = null)
    {
        return DifficultyRun.Rate(levelJson, runs, contentDirectory: contentDirectory, stop: stop).WinRate;
    }

    /// <summary>The rating as the editor and the check print it.</summary>
    public static string Describe(double winRate) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the player model wins {winRate:0} %");
}
