using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>A group of targets sliding: a soft, low swoosh whose band rises and settles.</summary>
public sealed class BigMove : IRecipe
{
    private const double Length = 0.25;

    /// <inheritdoc/>
    public string Name => "bigMove";

    /// <inheritdoc/>
    public double LoudnessDb => Levels.Background;

    /// <inheritdoc/>
    public Sound Render()
    {
        var noise = new Noise(901);
        var band = new Biquad();
        var soften = new Biquad().SetLowPass(1400, 0.7);
        return Sound.Render(Length, t =>
        {
            double u = t / Length;
            double centre = Curve.Exp(220, 650, Curve.Hump(u, 0.45));
            double y = soften.Process(band.SetBandPass(centre, 1.3).Process(noise.Next()));
            return y * Curve.Hump(u, 0.4);
        });
    }
}
