using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>A single target shifting: a light, short swish with a tiny tick at the front.</summary>
public sealed class LittleMove : IRecipe
{
    private const double Length = 0.15;

    /// <inheritdoc/>
    public string Name => "littleMove";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Background;

    /// <inheritdoc/>
    public Sound Render()
    {
        var noise = new Noise(1001);
        var band = new Biquad();
        var tick = new Oscillator(Waveform.Sine);
        return Sound.Render(Length, t =>
        {
            double u = t / Length;
            double swish = band.SetBandPass(Curve.Exp(2800, 1500, u), 2).Process(noise.Next()) * Curve.Hump(u, 0.2);
            double click = tick.Next(1900) * Curve.Strike(t - 0.004, 0.001, 0.006);
            return swish + 0.25 * click;
        });
    }
}
