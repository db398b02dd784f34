/*
 * Plays two copies of one blip voice with the glide endpoints swapped, the first rising from 620
 * to 940 Hz and the second falling back. Each Blip call creates its own oscillators and filter, so
 * neither tone inherits state from the other.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Blip-swap: one short tone gliding up, then one gliding back down, like two things trading places.</summary>
public sealed class InsideTeleport : IRecipe
{
    private static readonly Envelope Shape = new(Attack: 0.005, Decay: 0.03, Sustain: 0.7, Release: 0.04);

    /// <inheritdoc/>
    public string Name => "insideTeleport";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render() =>
        new Sound(Audio.Samples(0.35))
            .Mix(Blip(620, 940), 0.0)
            .Mix(Blip(940, 620), 0.17);

    private static Sound Blip(double from, double to)
    {
        // Hold plus the 0.04 s release makes 0.14 s, which leaves a 30 ms gap before the second
        // blip at 0.17 s and ends that one at 0.31 s, inside the 0.35 s clip.
        const double held = 0.1;
        var body = new Oscillator(Waveform.Triangle);
        var shine = new Oscillator(Waveform.Square);
        var tone = new Biquad().SetLowPass(5000, 0.7);
        return Sound.Render(Shape.Length(held), t =>
        {
            double f = Curve.Exp(from, to, Curve.Progress(t, 0, held));
            double raw = body.Next(f) + 0.15 * shine.Next(f * 2);
            return tone.Process(raw) * Shape.At(t, held);
        });
    }
}
