/*
 * Finds the first stop at or beyond a position and blends from the stop before it.
 */
using ArtGen.Imaging;

namespace ArtGen.Drawing;

/// <summary>Colour stops along 0..1, interpolated linearly between neighbours.</summary>
public sealed class Gradient
{
    private readonly (float T, Rgba C)[] stops;

    public Gradient(params (float T, Rgba C)[] stops) => this.stops = stops;

    public Rgba At(float t)
    {
        // The scan takes the first match, so stops must come in ascending T, with at least one
        // present.
        if (t <= stops[0].T)
        {
            return stops[0].C;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Rgba.Lerp(c0, c1, (t - t0) / Math.Max(1e-6f, t1 - t0));
            }
        }

        return stops[^1].C;
    }
}
