using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Deep explosion: a pitch-dropping sine thump, a noise blast whose brightness collapses, and a rumble tail.</summary>
public sealed class Bomb : IRecipe
{
    private const double Length = 0.8;

    /// <inheritdoc/>
    public string Name => "bomb";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.LowEvent;

    /// <inheritdoc/>
    public Sound Render()
    {
        var thump = new Oscillator(Waveform.Sine);
        var blastNoise = new Noise(401);
        var rumbleNoise = new Noise(402);
        var crackleGate = new Noise(403);
        var blast = new Biquad();
        var rumble = new Biquad().SetLowPass(220, 0.9);
        var crackle = new Biquad().SetBandPass(1800, 2);
        var dull = new OnePole();
        return Sound.Render(Length, t =>
        {
            double pitch = Curve.Exp(115, 38, Curve.Progress(t, 0, 0.35));
            double low = thump.Next(pitch) * Curve.Strike(t, 0.004, 0.2);
            double cutoff = Curve.Exp(5000, 160, Curve.Progress(t, 0, 0.45));
            double burst = blast.SetLowPass(cutoff, 0.8).Process(blastNoise.Next()) * Curve.Strike(t, 0.003, 0.14);
            double tail = rumble.Process(rumbleNoise.Next()) * Curve.Strike(t, 0.02, 0.3);
            double pop = crackleGate.NextUnit() > 0.996 ? crackleGate.Next() * 8 : 0;
            double debris = dull.LowPass(crackle.Process(pop), 4000) * Curve.Strike(t, 0.01, 0.12);
            double mix = 1.0 * low + 0.9 * burst + 1.6 * tail + 0.5 * debris;

            // Soft saturation fattens the thump and tames the first spike, leaving room for loudness.
            return Math.Tanh(1.6 * mix) * Curve.Tail(t, Length, 0.2);
        });
    }
}
