/*
 * Mixes four separately rendered notes into one clip at quarter-second offsets. Note voices them
 * all alike, and its last flag adds the pitch sag and wobble that only the final note gets.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Sad trombone: four muted "wah" notes stepping down by semitones, the last one held, wobbling and sagging.</summary>
public sealed class GameOver : IRecipe
{
    private const double Length = 1.2;

    private static readonly Envelope Shape = new(Attack: 0.025, Decay: 0.08, Sustain: 0.8, Release: 0.05);

    /// <inheritdoc/>
    public string Name => "gameOver";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render()
    {
        var clip = new Sound(Audio.Samples(Length));
        // Each short note is held 0.19 s and released over 0.05 s, 0.24 s in all, so it ends just
        // before the next one starts 0.25 s later.
        clip.Mix(Note(233.08, 0.19, last: false), 0.00);
        clip.Mix(Note(220.00, 0.19, last: false), 0.25);
        clip.Mix(Note(207.65, 0.19, last: false), 0.50);
        // The hold is what remains after the start, the release and a 10 ms margin: 1.2 - 0.75 -
        // 0.05 - 0.01 = 0.39 s. Changing Length therefore stretches only this note.
        clip.Mix(Note(196.00, Length - 0.75 - Shape.Release - 0.01, last: true), 0.75);
        return clip;
    }

    private static Sound Note(double frequency, double held, bool last)
    {
        var saw = new Oscillator(Waveform.Saw);
        var square = new Oscillator(Waveform.Square, 0.2);
        var mute = new Biquad();
        return Sound.Render(Shape.Length(held), t =>
        {
            double f = frequency;
            if (last)
            {
                double u = Curve.Progress(t, 0.1, held - 0.1);
                // As u goes from 0 to 1 the pitch sinks 7%, from 196 to about 182 Hz, while the 6
                // Hz wobble deepens from nothing to 1.2%.
                f = Curve.Exp(frequency, frequency * 0.93, u) * (1 + 0.012 * u * Math.Sin(2 * Math.PI * 6 * t));
            }

            // The filter opens then closes on each note: the plunger-mute "wah".
            double wah = Curve.Hump(Curve.Progress(t, 0, Math.Min(held, 0.3)), 0.3);
            // Cutoff is a multiple of the pitch, from 1.5f when closed to 6.5f at a full wah, so
            // each note gets the same vowel.
            double y = mute.SetLowPass(f * (1.5 + 5 * wah), 2.5).Process(saw.Next(f) + 0.3 * square.Next(f));
            return y * Shape.At(t, held);
        });
    }
}
