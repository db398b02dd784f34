using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Diamond pickup: three quick bell notes rising through an E major chord, with a faint sparkle.</summary>
public sealed class GetDiamond : IRecipe
{
    private const double Length = 0.35;

    // Mostly harmonic partials keep it a clean chime; the 4.2 partial adds a little glass.
    private static readonly (double Ratio, double Gain, double Tau)[] Partials =
    [
        (1.0, 1.0, 1.0),
        (2.0, 0.35, 0.6),
        (3.0, 0.15, 0.4),
        (4.2, 0.08, 0.25),
    ];

    /// <inheritdoc/>
    public string Name => "getDiamond";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render()
    {
        var clip = new Sound(Audio.Samples(Length));
        clip.Mix(Bell(1318.5, 0.05), 0.000, 0.8);
        clip.Mix(Bell(1975.5, 0.06), 0.055, 0.8);
        clip.Mix(Bell(2637.0, 0.075), 0.110, 0.9);
        clip.Mix(Sparkle(), 0.09, 0.12);
        return clip.Apply((x, t) => x * Curve.Tail(t, Length, 0.06));
    }

    private static Sound Bell(double frequency, double tau)
    {
        var oscillators = Partials.Select(_ => new Oscillator(Waveform.Sine)).ToArray();
        return Sound.Render(Length, t =>
        {
            double sum = 0;
            for (int i = 0; i < Partials.Length; i++)
            {
                var (ratio, gain, decay) = Partials[i];
                sum += gain * oscillators[i].Next(frequency * ratio) * Curve.Strike(t, 0.002, tau * decay * 2);
            }

            return sum;
        });
    }

    // Sparse high crackle gated by noise: reads as glitter rather than hiss.
    private static Sound Sparkle()
    {
        var noise = new Noise(301);
        var gate = new Noise(302);
        var high = new Biquad().SetHighPass(7000, 0.7);
        var glint = new OnePole();
        return Sound.Render(0.22, t =>
        {
            double g = glint.LowPass(gate.NextUnit() > 0.995 ? 40 : 0, 300);
            return high.Process(noise.Next()) * Math.Min(g, 1) * Curve.Fall(t / 0.22);
        });
    }
}
