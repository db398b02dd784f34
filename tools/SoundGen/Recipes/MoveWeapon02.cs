/*
 * Filters one noise source through two band-passes whose centres fall together, a broad one for
 * air and a narrow one for the whistle. Their sum is softened, then fluttered and shaped by an
 * early-peaking hump.
 */
using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Second throw: a falling sweep with a spin flutter, so repeated throws don't sound identical.</summary>
public sealed class MoveWeapon02 : IRecipe
{
    private const double Length = 0.21;

    /// <inheritdoc/>
    public string Name => "moveWeapon_02";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Throw;

    /// <inheritdoc/>
    public Sound Render()
    {
        var noise = new Noise(202);
        var band = new Biquad();
        var whistle = new Biquad();
        var soften = new OnePole();
        return Sound.Render(Length, t =>
        {
            double u = t / Length;
            double centre = Curve.Exp(3800, 1100, u);
            // Drawn once per sample and fed to both filters, so the whistle is a resonance of the
            // same air, not a second noise layer.
            double n = noise.Next();
            double air = band.SetBandPass(centre, 2.0).Process(n);
            double edge = whistle.SetBandPass(centre * 1.4, 12).Process(n);
            // Flutter gain stays between 0.6 and 1, so the sound dips without cutting out.
            double spin = 1 - 0.4 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * Curve.Lerp(34, 22, u) * t));
            double y = soften.LowPass(air + 1.5 * edge, 9000);
            return y * spin * Curve.Hump(u, 0.25);
        });
    }
}
