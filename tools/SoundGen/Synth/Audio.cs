namespace SoundGen.Synth;

/// <summary>Sample-rate constant and the unit conversions every recipe needs.</summary>
public static class Audio
{
    /// <summary>The game's mixer runs at 44.1 kHz, so every clip is rendered at that rate.</summary>
    public const int SampleRate = 44100;

    /// <summary>Number of whole samples in the given duration.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Linear gain for a level in decibels.</summary>
    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    /// <summary>Level in decibels for a linear gain; silence reports as -inf.</summary>
    public static double GainToDb(double gain) => gain <= 0 ? double.NegativeInfinity : 20 * Math.Log10(gain);
}
