/*
 * Sums three short layers into a 60 ms clip, creating fresh oscillators, noise and filter on each
 * Render so that no phase or filter state carries over between calls.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Soft, crisp button tick: a fast-dropping sine blip over a tiny band of noise.</summary>
public sealed class UIClick : IRecipe
{
    /// <inheritdoc/>
    public string Name => "UIClick";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Background;

    /// <inheritdoc/>
    public Sound Render()
    {
        var tick = new Oscillator(Waveform.Sine);
        var body = new Oscillator(Waveform.Sine);
        var noise = new Noise(101);
        var snap = new Biquad().SetBandPass(5000, 1.4);
        return Sound.Render(0.06, t =>
        {
            // The drop ends at 20 ms, where Progress clamps at 1, and the pitch then holds at 1500
            // Hz.
            double pitch = Curve.Exp(2800, 1500, Curve.Progress(t, 0, 0.02));
            double high = tick.Next(pitch) * Curve.Strike(t, 0.002, 0.009);
            double low = body.Next(700) * Curve.Strike(t, 0.003, 0.01);
            double air = snap.Process(noise.Next()) * Curve.Strike(t, 0.001, 0.004);
            return 0.7 * high + 0.35 * low + 0.5 * air;
        });
    }
}
