/*
 * Sums two saws and a square that share one diving pitch, then filters the mix with a cutoff tied
 * to that pitch, so brightness falls along with the note. A strike envelope shapes the level and a
 * tail closes the clip.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Sci-fi zap: detuned saws and a sub-octave square diving fast in pitch through a resonant filter.</summary>
public sealed class Laser : IRecipe
{
    private const double Length = 0.45;

    /// <inheritdoc/>
    public string Name => "laser";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render()
    {
        var sawA = new Oscillator(Waveform.Saw);
        var sawB = new Oscillator(Waveform.Saw, 0.3);
        var sub = new Oscillator(Waveform.Square);
        var tone = new Biquad();
        return Sound.Render(Length, t =>
        {
            double wobble = 1 + 0.025 * Math.Sin(2 * Math.PI * 38 * t);
            double pitch = Curve.Exp(2400, 150, Curve.Progress(t, 0, 0.3)) * wobble;
            // The 0.8% detune beats at a rate that follows the dive, about 19 Hz at 2400 Hz and
            // 1.2 Hz at 150 Hz.
            double raw = sawA.Next(pitch) + sawB.Next(pitch * 1.008) + 0.5 * sub.Next(pitch / 2);
            double y = tone.SetLowPass(Math.Min(pitch * 5, 14000), 2.5).Process(raw);
            return y * Curve.Strike(t, 0.003, 0.13) * Curve.Tail(t, Length, 0.1);
        });
    }
}
