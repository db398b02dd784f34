namespace SoundGen.Synth;

/// <summary>Gentle 6 dB/octave low- or high-pass; cutoff may change per sample.</summary>
public sealed class OnePole
{
    private double state;

    /// <summary>Low-passes one sample.</summary>
    public double LowPass(double x, double cutoffHz)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * Math.Max(cutoffHz, 1) / Audio.SampleRate);
        state += a * (x - state);
        return state;
    }

    /// <summary>High-passes one sample (input minus its low-passed part).</summary>
    public double HighPass(double x, double cutoffHz) => x - LowPass(x, cutoffHz);
}
