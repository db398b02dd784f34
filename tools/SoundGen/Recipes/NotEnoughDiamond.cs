using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>"Denied": two low, slightly falling buzzes.</summary>
public sealed class NotEnoughDiamond : IRecipe
{
    private static readonly Envelope Shape = new(Attack: 0.006, Decay: 0.05, Sustain: 0.8, Release: 0.03);

    /// <inheritdoc/>
    public string Name => "notEnoughDiamond";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Event;

    /// <inheritdoc/>
    public Sound Render() =>
        new Sound(Audio.Samples(0.4))
            .Mix(Buzz(150), 0.0)
            .Mix(Buzz(128), 0.2);

    private static Sound Buzz(double frequency)
    {
        const double held = 0.13;
        var square = new Oscillator(Waveform.Square);
        var saw = new Oscillator(Waveform.Saw, 0.25);
        var tone = new Biquad().SetLowPass(1500, 0.9);
        return Sound.Render(Shape.Length(held), t =>
        {
            // A 25 Hz flutter roughens the tone so it reads as a buzzer, not a note.
            double rough = 1 - 0.25 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 25 * t));
            double raw = square.Next(frequency) + 0.7 * saw.Next(frequency * 1.012);
            return tone.Process(raw) * rough * Shape.At(t, held);
        });
    }
}
