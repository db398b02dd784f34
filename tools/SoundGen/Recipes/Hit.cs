using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>A right-colour hit: a short glassy pop, a falling body under a bright click.</summary>
public sealed class Hit : IRecipe
{
    private const double Length = 0.16;

    /// <inheritdoc/>
    public string Name => "hit";

    // Hits come often, but each one must register: between throws and events.
    /// <inheritdoc/>
    public double LoudnessDb => Levels.Throw + 1;

    /// <inheritdoc/>
    public Sound Render()
    {
        var body = new Oscillator(Waveform.Sine);
        var ring = new Oscillator(Waveform.Sine);
        var noise = new Noise(411);
        var click = new Biquad().SetHighPass(3500, 0.7);
        var clip = Sound.Render(Length, t =>
        {
            // The pitch drops fast, which the ear reads as something breaking rather than a note.
            double f = Curve.Exp(900, 360, t / 0.06);
            double pop = body.Next(f) * Curve.Strike(t, 0.001, 0.035);
            double glass = 0.3 * ring.Next(f * 3.1) * Curve.Strike(t, 0.001, 0.02);
            double tick = 0.5 * click.Process(noise.Next()) * Curve.Strike(t, 0.0005, 0.006);
            return pop + glass + tick;
        });
        return clip.Apply((x, t) => x * Curve.Tail(t, Length, 0.03));
    }
}
