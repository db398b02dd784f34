namespace SoundGen.Synth;

/// <summary>Phase-accumulating oscillator whose frequency may change every sample (for sweeps).</summary>
public sealed class Oscillator(Waveform shape, double startPhase = 0, double pulseWidth = 0.5)
{
    private double phase = startPhase - Math.Floor(startPhase);

    /// <summary>Returns the next sample in [-1, 1] at the given frequency.</summary>
    public double Next(double frequencyHz)
    {
        double dt = Math.Clamp(frequencyHz / Audio.SampleRate, 0, 0.5);
        double p = phase;
        double y = shape switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Waveform.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Waveform.Square => Pulse(p, dt),
            _ => throw new InvalidOperationException($"Unknown waveform {shape}"),
        };
        phase += dt;
        if (phase >= 1)
        {
            phase -= 1;
        }

        return y;
    }

    private double Pulse(double p, double dt)
    {
        // Centred on zero whatever the width, so narrow pulses don't thump the DC blocker at note edges.
        double naive = (p < pulseWidth ? 1 : -1) - (2 * pulseWidth - 1);
        double fall = p - pulseWidth;
        if (fall < 0)
        {
            fall += 1;
        }

        return naive + PolyBlep(p, dt) - PolyBlep(fall, dt);
    }

    // Smooths each step of the naive wave over one sample either side, which removes
    // most of the aliasing that makes swept saws and squares sound gritty.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
