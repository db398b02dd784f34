using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>Star thrown away from the player: a band of noise swept upwards with a thin whistle on top.</summary>
public sealed class MoveWeapon01 : IRecipe
{
    private const double Length = 0.19;

    /// <inheritdoc/>
    public string Name => "moveWeapon_01";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Throw;

    /// <inheritdoc/>
    public Sound Render()
    {
        var noise = new Noise(201);
        var band = new Biquad();
        var whistle = new Biquad();
        var soften = new OnePole();
        return Sound.Render(Length, t =>
        {
            double u = t / Length;
            double centre = Curve.Exp(700, 3400, u);
            double n = noise.Next();
            double air = band.SetBandPass(centre, 2.2).Process(n);
            double edge = whistle.SetBandPass(centre * 1.6, 14).Process(n);
            double y = soften.LowPass(air + 1.8 * edge, 9000);
            return y * Curve.Hump(u, 0.35);
        });
    }
}
