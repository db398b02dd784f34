/*
 * Renders a rise and a boom as separate sounds, then adds them into one 0.8 s buffer, with the
 * boom entering at 0.55 s. Oscillators, noise and filters carry state between samples, so both
 * generators depend on being called in order. Fixed seeds make repeated renders identical.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Rocket: a rising noise-and-engine whoosh that ends in a short boom.</summary>
public sealed class Rocket : IRecipe
{
    private const double Length = 0.8;
    private const double Impact = 0.55;

    /// <inheritdoc/>
    public string Name => "rocket";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.LowEvent;

    /// <inheritdoc/>
    public Sound Render() =>
        new Sound(Audio.Samples(Length))
            .Mix(Flight(), 0, 1.0)
            .Mix(Boom(), Impact, 1.3);

    private static Sound Flight()
    {
        var noise = new Noise(501);
        var band = new Biquad();
        var engine = new Oscillator(Waveform.Saw);
        var engineTone = new Biquad();
        // Runs 15 ms past Impact so the whoosh overlaps the boom's onset; u is clamped at 1 there,
        // holding both sweeps at their top.
        return Sound.Render(Impact + 0.015, t =>
        {
            double u = Curve.Progress(t, 0, Impact);
            double air = band.SetBandPass(Curve.Exp(250, 3000, u), 1.6).Process(noise.Next());
            double pitch = Curve.Exp(80, 360, u);
            // The cutoff tracks four times the pitch, 320 Hz rising to 1440 Hz, so the filter
            // opens with the sweep.
            double roar = engineTone.SetLowPass(pitch * 4, 1.2).Process(engine.Next(pitch));
            double swell = Math.Pow(u, 1.4) * Curve.Tail(t, Impact + 0.015, 0.02);
            return (air + 0.35 * roar) * (0.08 + swell);
        });
    }

    private static Sound Boom()
    {
        const double length = Length - Impact;
        var thump = new Oscillator(Waveform.Sine);
        var noise = new Noise(502);
        var blast = new Biquad();
        return Sound.Render(length, t =>
        {
            double low = thump.Next(Curve.Exp(100, 42, Curve.Progress(t, 0, 0.2))) * Curve.Strike(t, 0.003, 0.12);
            double cutoff = Curve.Exp(4000, 180, Curve.Progress(t, 0, 0.2));
            double burst = blast.SetLowPass(cutoff, 0.8).Process(noise.Next()) * Curve.Strike(t, 0.002, 0.09);
            // Tanh bounds the sum within ±1 before the fade, so the last 0.1 s still falls
            // smoothly towards 0.
            return Math.Tanh(1.4 * (low + 1.2 * burst)) * Curve.Tail(t, length, 0.1);
        });
    }
}
