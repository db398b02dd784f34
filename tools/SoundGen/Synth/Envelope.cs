namespace SoundGen.Synth;

/// <summary>ADSR envelope: linear attack, exponential-looking decay and release that land exactly on zero.</summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at time t (seconds) for a note released at noteOff (seconds).</summary>
    public double At(double t, double noteOff)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t >= noteOff)
        {
            double r = (t - noteOff) / Math.Max(Release, 1e-6);
            return r >= 1 ? 0 : Held(noteOff) * Curve.Fall(r);
        }

        return Held(t);
    }

    /// <summary>Total length of a note released at noteOff.</summary>
    public double Length(double noteOff) => noteOff + Release;

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        double d = (t - Attack) / Math.Max(Decay, 1e-6);
        return Sustain + (1 - Sustain) * Math.Exp(-4 * d);
    }
}
