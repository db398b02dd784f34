/*
 * Resizes a canvas by mapping each target pixel, through Span, to a block of whole source pixels
 * and averaging that block.
 */
namespace ArtGen.Imaging;

/// <summary>Resizes a canvas by averaging the source pixels each target pixel covers (nearest when enlarging).</summary>
public static class Resample
{
    public static Canvas Scale(Canvas src, float k)
    {
        var w = Math.Max(1, (int)MathF.Round(src.Width * k));
        var h = Math.Max(1, (int)MathF.Round(src.Height * k));
        var dst = new Canvas(w, h);
        for (var y = 0; y < h; y++)
        {
            var (y0, y1) = Span(y, k, src.Height);
            for (var x = 0; x < w; x++)
            {
                var (x0, x1) = Span(x, k, src.Width);
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var c = src.Get(sx, sy);
                        // Weighting by alpha keeps the colour of transparent pixels from bleeding
                        // into edges.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }

                if (a > 0f)
                {
                    var n = (y1 - y0) * (x1 - x0);
                    // One opaque red and three transparent pixels give full red at alpha 0.25.
                    dst.Blend(x, y, new Rgba(r / a, g / a, b / a, a / n), 1f);
                }
            }
        }

        return dst;
    }

    /// <summary>
    /// Returns a half-open range of at least one pixel. At k = 0.5 target 3 covers 6 to 8; at k = 2
    /// targets 6 and 7 both read pixel 3.
    /// </summary>
    private static (int From, int To) Span(int i, float k, int limit)
    {
        var from = Math.Min(limit - 1, (int)(i / k));
        var to = Math.Clamp((int)((i + 1) / k), from + 1, limit);
        return (from, to);
    }
}
