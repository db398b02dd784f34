/*
 * Expands a comma-separated list into single level numbers: TryParse cuts at commas, then at the
 * dash, and TryLevel vets both ends. Typed order and repeats are kept, so "3,1-2,3" gives 3, 1, 2,
 * 3.
 */
using System.Globalization;

namespace ChromaStrike.Desktop.Modes;

/// <summary>Parses a list of levels: "7", "1-25", "1,5,10-12"; every number within 1 to 25.</summary>
internal static class LevelRange
{
    public const int Last = 25;

    public static bool TryParse(string text, out List<int> levels, out string? problem)
    {
        levels = new List<int>();
        problem = null;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            // For a single number ends[^1] is ends[0], so "7" runs from 7 to 7. "5-3" fails on to
            // < from, and the empty part in "1,,2" fails in TryLevel.
            if (ends.Length is < 1 or > 2 || !TryLevel(ends[0], out int from) || !TryLevel(ends[^1], out int to) || to < from)
            {
                // The list still holds the parts before the bad one, so callers must not use it
                // after false.
                problem = $"--levels: '{part}' is not a level or a range of levels from 1 to {Last} (e.g. 1-25 or 3,7)";
                return false;
            }
            for (int n = from; n <= to; n++) levels.Add(n);
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None takes bare digits: a sign, inner space or decimal point fails, as does a
    /// number too big for int.
    /// </summary>
    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1 && level <= Last;
}
