using SoundGen.Synth;

namespace SoundGen.Mastering;

/// <summary>Level measurements of a clip, in dBFS where 0 dB is a full-scale sample.</summary>
public sealed record LevelStats(double Seconds, double PeakDb, double RmsDb, double LoudnessDb, double DcDb, double First, double Last)
{
    /// <summary>Window used for loudness: about how long the ear integrates a short sound.</summary>
    public const double LoudnessWindowSeconds = 0.05;

    /// <summary>Measures samples nominally in [-1, 1].</summary>
    public static LevelStats Measure(IReadOnlyList<double> samples)
    {
        double peak = 0, sum = 0, sumSquares = 0;
        foreach (double s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
            sumSquares += s * s;
        }

        int n = Math.Max(samples.Count, 1);
        return new LevelStats(
            samples.Count / (double)Audio.SampleRate,
            Audio.GainToDb(peak),
            Audio.GainToDb(Math.Sqrt(sumSquares / n)),
            Audio.GainToDb(Loudness(samples)),
            Audio.GainToDb(Math.Abs(sum / n)),
            samples.Count > 0 ? samples[0] : 0,
            samples.Count > 0 ? samples[^1] : 0);
    }

    /// <summary>Measures 16-bit PCM as written to disk.</summary>
    public static LevelStats Measure(IReadOnlyList<short> pcm) =>
        Measure(pcm.Select(s => s / (double)short.MaxValue).ToArray());

    /// <summary>
    /// Loudest short-term RMS (linear): whole-clip RMS would rate a bomb with a long tail
    /// as quiet next to a click, so clips are matched on their loudest 50 ms instead.
    /// </summary>
    public static double Loudness(IReadOnlyList<double> samples)
    {
        int window = Math.Min(Audio.Samples(LoudnessWindowSeconds), samples.Count);
        if (window == 0)
        {
            return 0;
        }

        double running = 0, best = 0;
        for (int i = 0; i < samples.Count; i++)
        {
            running += samples[i] * samples[i];
            if (i >= window)
            {
                running -= samples[i - window] * samples[i - window];
            }

            if (i >= window - 1)
            {
                best = Math.Max(best, running);
            }
        }

        return Math.Sqrt(Math.Max(best, 0) / window);
    }
}
