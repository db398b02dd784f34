using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>A wrong colour: one harsh low buzz, short, so the game-over clip half a second later still stands apart.</summary>
public sealed class WrongColour : IRecipe
{
    private const double Held = 0.22;
    private static readonly Envelope Shape = new(Attack: 0.004, Decay: 0.04, Sustain: 0.85, Release: 0.06);

    /// <inheritdoc/>
    public string Name => "wrongColour";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render()
    {
        var square = new Oscillator(Waveform.Square);
        var saw = new Oscillator(Waveform.Saw, 0.4);
        var tone = new Biquad().SetLowPass(1800, 0.9);
        return Sound.Render(Shape.Length(Held), t =>
        {
            // Two tones a semitone apart beat against each other: unmistakably wrong.
            double f = Curve.Lerp(110, 98, t / Held);
            double raw = square.Next(f) + 0.8 * saw.Next(f * 1.06);
            double rough = 1 - 0.3 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 31 * t));
            return tone.Process(raw) * rough * Shape.At(t, Held);
        });
    }
}
