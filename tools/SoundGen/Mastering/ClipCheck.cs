using SoundGen.Recipes;

namespace SoundGen.Mastering;

/// <summary>Quality gates every written clip must pass.</summary>
public static class ClipCheck
{
    /// <summary>Loudness may miss its target by this much before it counts as a fault (the peak ceiling won).</summary>
    public const double LoudnessToleranceDb = 1.0;

    /// <summary>Lists what is wrong with a measured clip; empty when it is fine.</summary>
    public static IEnumerable<string> Problems(IRecipe recipe, LevelStats stats)
    {
        if (stats.First != 0 || stats.Last != 0)
        {
            yield return "does not start and end on silence";
        }

        if (stats.PeakDb > -1.0)
        {
            yield return $"peak {stats.PeakDb:0.00} dBFS is above -1 dBFS";
        }

        if (stats.DcDb > -60)
        {
            yield return $"DC offset {stats.DcDb:0.0} dBFS";
        }

        if (Math.Abs(stats.LoudnessDb - recipe.LoudnessDb) > LoudnessToleranceDb)
        {
            yield return $"loudness {stats.LoudnessDb:0.0} dBFS misses target {recipe.LoudnessDb:0.0}";
        }
    }
}
