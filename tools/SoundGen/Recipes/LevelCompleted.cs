/*
 * Lays four short run notes one step apart, then a held top note with two quieter chord notes
 * beneath it. Note renders all of them with the same voice; the envelope, hold time and vibrato
 * flag passed in make the difference. Start times and the final hold are derived from Step, the
 * run's size and Length, so those can be changed together.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Fanfare: C major arpeggio G4–C5–E5–G5 up to a held C6 over a soft chord.</summary>
public sealed class LevelCompleted : IRecipe
{
    private const double Length = 1.4;
    private const double Step = 0.1;

    private static readonly Envelope Short = new(Attack: 0.008, Decay: 0.06, Sustain: 0.6, Release: 0.08);
    private static readonly Envelope Held = new(Attack: 0.012, Decay: 0.15, Sustain: 0.75, Release: 0.22);

    /// <inheritdoc/>
    public string Name => "levelCompleted";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render()
    {
        double[] run = [392.00, 523.25, 659.26, 783.99];
        var clip = new Sound(Audio.Samples(Length));
        for (int i = 0; i < run.Length; i++)
        {
            // A hold of 0.07 s plus a 0.08 s release outlasts the 0.1 s step, so neighbouring
            // notes overlap by 50 ms and the run sounds joined.
            clip.Mix(Note(run[i], Short, 0.07, vibrato: false), i * Step, 0.8);
        }

        double top = run.Length * Step;
        // Fits the chord and its release inside the clip with 20 ms spare: 1.4 - 0.4 - 0.22 - 0.02
        // = 0.76 s. A longer run or step shortens it.
        double hold = Length - top - Held.Release - 0.02;
        clip.Mix(Note(1046.50, Held, hold, vibrato: true), top, 1.0);
        clip.Mix(Note(659.26, Held, hold, vibrato: false), top, 0.3);
        clip.Mix(Note(783.99, Held, hold, vibrato: false), top, 0.3);
        return clip;
    }

    // Brassy voice: square plus saw, the filter opening with the envelope so each note "blats" then mellows.
    private static Sound Note(double frequency, Envelope envelope, double held, bool vibrato)
    {
        var square = new Oscillator(Waveform.Square, 0, 0.35);
        var saw = new Oscillator(Waveform.Saw, 0.5);
        var tone = new Biquad();
        return Sound.Render(envelope.Length(held), t =>
        {
            // Vibrato fades in after the first quarter second, reaching 0.6% of the pitch, about 6
            // Hz either way on the top note.
            double depth = vibrato ? 0.006 * Curve.Progress(t, 0.25, 0.3) : 0;
            double f = frequency * (1 + depth * Math.Sin(2 * Math.PI * 5.5 * t));
            double level = envelope.At(t, held);
            double bright = Curve.Strike(t, 0.01, 0.12);
            double y = tone.SetLowPass(f * (2 + 5 * bright), 0.9).Process(0.6 * square.Next(f) + 0.5 * saw.Next(f));
            return y * level;
        });
    }
}
