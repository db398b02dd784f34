using SoundGen.Synth;

namespace SoundGen.Mastering;

/// <summary>Final clean-up every clip goes through: DC removal, click-free fades, loudness and peak ceiling.</summary>
public static class Master
{
    /// <summary>Highest sample peak allowed, leaving headroom for the game's mixer.</summary>
    public const double CeilingDb = -1.05;

    /// <summary>Fade-in length; short enough not to dull clicks, long enough not to click.</summary>
    public const double FadeInSeconds = 0.005;

    /// <summary>Fade-out length.</summary>
    public const double FadeOutSeconds = 0.012;

    /// <summary>Cleans the clip in place and scales it to the target loudness, backing off if the peak would pass the ceiling.</summary>
    public static Sound Finish(Sound sound, double targetLoudnessDb)
    {
        RemoveDc(sound);
        ApplyFades(sound);

        double loudness = LevelStats.Loudness(sound.Samples);
        double gain = loudness > 0 ? Audio.DbToGain(targetLoudnessDb) / loudness : 1;
        double peak = sound.Samples.Max(Math.Abs) * gain;
        double ceiling = Audio.DbToGain(CeilingDb);
        if (peak > ceiling)
        {
            gain *= ceiling / peak;
        }

        for (int i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] *= gain;
        }

        return sound;
    }

    // A 15 Hz high-pass takes out slow drift (asymmetric pulses, saturation); the mean is
    // then removed so the faded clip sums to zero and the first and last samples sit on it.
    private static void RemoveDc(Sound sound)
    {
        var hp = new OnePole();
        for (int i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] = hp.HighPass(sound.Samples[i], 15);
        }

        double[] window = FadeWindow(sound.Length);
        double weighted = 0, weights = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            weighted += sound.Samples[i] * window[i];
            weights += window[i] * window[i];
        }

        // Subtracting c·window (rather than a flat c) keeps the ends at zero after fading.
        double c = weights > 0 ? weighted / weights : 0;
        for (int i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] -= c * window[i];
        }
    }

    private static void ApplyFades(Sound sound)
    {
        double[] window = FadeWindow(sound.Length);
        for (int i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] *= window[i];
        }
    }

    // Raised-cosine ramps; the first and last samples are exactly zero.
    private static double[] FadeWindow(int length)
    {
        var w = new double[length];
        int fadeIn = Audio.Samples(FadeInSeconds);
        int fadeOut = Audio.Samples(FadeOutSeconds);
        for (int i = 0; i < length; i++)
        {
            double g = 1;
            if (i < fadeIn)
            {
                g *= 0.5 * (1 - Math.Cos(Math.PI * i / fadeIn));
            }

            int fromEnd = length - 1 - i;
            if (fromEnd < fadeOut)
            {
                g *= 0.5 * (1 - Math.Cos(Math.PI * fromEnd / fadeOut));
            }

            w[i] = g;
        }

        return w;
    }
}
