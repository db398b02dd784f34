/*
 * Renders a half-second rising warp. Three oscillators and band-passed noise all follow one pitch
 * curve, and their sum runs through a tracking low-pass, a phaser, a tremolo and a hump-shaped
 * level. The oscillators, filters and tremolo phase sit outside the lambda because they must carry
 * over between samples.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Warp: a saw-and-fifth chord sweeping up through a moving phaser, with a speeding tremolo.</summary>
public sealed class BigTeleport : IRecipe
{
    private const double Length = 0.5;

    /// <inheritdoc/>
    public string Name => "bigTeleport";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render()
    {
        var root = new Oscillator(Waveform.Saw);
        var fifth = new Oscillator(Waveform.Saw, 0.4);
        var octave = new Oscillator(Waveform.Sine);
        var noise = new Noise(1101);
        var air = new Biquad();
        var tone = new Biquad();
        var phaser = new Phaser(stages: 6, feedback: 0.55);
        double tremoloPhase = 0;
        return Sound.Render(Length, t =>
        {
            double u = t / Length;
            double pitch = Curve.Exp(170, 1400, Math.Pow(u, 0.85));
            double raw = root.Next(pitch) + 0.45 * fifth.Next(pitch * 1.5) + 0.4 * octave.Next(pitch * 2);
            raw += 0.5 * air.SetBandPass(pitch * 3, 3).Process(noise.Next());
            double y = tone.SetLowPass(Math.Min(pitch * 6, 12000), 0.8).Process(raw);

            double lfo = Math.Sin(2 * Math.PI * 6 * t);
            // The LFO moves the notch up and down by 0.8 octave, a factor of about 0.57 to 1.74,
            // around a centre that itself climbs.
            double notch = Curve.Exp(400, 3500, u) * Math.Pow(2, 0.8 * lfo);
            y = phaser.Process(y, notch);

            // Phase is summed in cycles because the rate changes; multiplying a moving rate by t
            // would bend the speed-up.
            tremoloPhase += Curve.Lerp(10, 32, u) / Audio.SampleRate;
            // Keeps the gain between 0.7 and 1.
            double tremolo = 1 - 0.3 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * tremoloPhase));
            return y * tremolo * Curve.Hump(u, 0.7);
        });
    }
}
