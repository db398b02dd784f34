namespace ChromaStrike.Editor;

/// <summary>
/// The editor's rating of a level: the person-like player model's win rate on it. The player model lands
/// separately; until then <see cref="PlayerModelWinRate"/> has nothing to measure with and says so.
/// </summary>
public static class LevelRating
{
    /// <summary>Runs of the player model a rating takes.</summary>
    public const int Runs = 100;

    /// <summary>The player model's win rate on the level in percent, or null while there is no player model to ask.</summary>
    /// <param name="levelJson">The level in the shipped format; it must pass the level rules.</param>
    public static double? PlayerModelWinRate(string levelJson, string? contentDirectory = null, int runs = Runs, Func<bool>? stop = null)
    {
        ArgumentNullException.ThrowIfNull(levelJson);
        _ = contentDirectory;
        _ = runs;
        _ = stop;
        return null;
    }

    /// <summary>The rating as the editor and the check print it.</summary>
    public static string Describe(double? winRate) => winRate is double rate
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"player model wins {rate:0} %")
        : "not rated (no player model yet)";
}
