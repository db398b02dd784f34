namespace SoundGen.Synth;

/// <summary>Second-order filter (RBJ cookbook); call a Set method whenever the cutoff moves.</summary>
public sealed class Biquad
{
    private double b0 = 1, b1, b2, a1, a2;
    private double z1, z2;

    /// <summary>12 dB/octave low-pass with resonance q (0.707 is flat).</summary>
    public Biquad SetLowPass(double cutoffHz, double q)
    {
        var (cos, alpha) = Prepare(cutoffHz, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>12 dB/octave high-pass with resonance q.</summary>
    public Biquad SetHighPass(double cutoffHz, double q)
    {
        var (cos, alpha) = Prepare(cutoffHz, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unity gain at the centre; higher q is narrower.</summary>
    public Biquad SetBandPass(double centreHz, double q)
    {
        var (cos, alpha) = Prepare(centreHz, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public double Process(double x)
    {
        double y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        double f = Math.Clamp(hz, 10, Audio.SampleRate * 0.45);
        double w = 2 * Math.PI * f / Audio.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.1)));
    }

    private Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
        return this;
    }
}
