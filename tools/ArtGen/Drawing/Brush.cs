using System.Numerics;
using ArtGen.Imaging;

namespace ArtGen.Drawing;

/// <summary>
/// Rasterises distance shapes onto a canvas. Coverage comes from the distance at the pixel centre
/// (a one-pixel linear ramp), which is the analytic box-filter coverage for straight edges.
/// </summary>
public static class Brush
{
    public static void Fill(Canvas c, Sdf shape, Rgba colour, float soft = 0f) => Fill(c, shape, Paints.Solid(colour), soft);

    /// <summary>Fills the shape; soft above zero feathers the edge over that many pixels either side.</summary>
    public static void Fill(Canvas c, Sdf shape, Paint paint, float soft = 0f) =>
        ForEach(c, shape, soft, (x, y, p, cov) => c.Blend(x, y, paint(p), cov));

    public static void Stroke(Canvas c, Sdf shape, float width, Rgba colour) => Fill(c, Shapes.Outline(shape, width), colour);

    public static void Stroke(Canvas c, Sdf shape, float width, Paint paint) => Fill(c, Shapes.Outline(shape, width), paint);

    /// <summary>
    /// A glow around the shape: full strength inside, Gaussian falloff with the given radius outside.
    /// </summary>
    public static void Glow(Canvas c, Sdf shape, Rgba colour, float radius, bool additive = false)
    {
        var k = 1f / (radius * radius * 0.5f);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var d = Math.Max(0f, shape(new Vector2(x + 0.5f, y + 0.5f)));
                var a = MathF.Exp(-d * d * k);
                if (a < 0.002f)
                {
                    continue;
                }

                if (additive)
                {
                    c.Add(x, y, colour, a);
                }
                else
                {
                    c.Blend(x, y, colour, a);
                }
            }
        }
    }

    /// <summary>Cuts the shape out of what is already drawn.</summary>
    public static void Erase(Canvas c, Sdf shape, float soft = 0f) =>
        ForEach(c, shape, soft, (x, y, _, cov) => c.Multiply(x, y, 1f - cov));

    /// <summary>Keeps only what lies inside the shape.</summary>
    public static void Mask(Canvas c, Sdf shape, float soft = 0f)
    {
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                c.Multiply(x, y, Coverage(shape(new Vector2(x + 0.5f, y + 0.5f)), soft));
            }
        }
    }

    public static float Coverage(float d, float soft) =>
        soft <= 0f ? Num.Saturate(0.5f - d) : 1f - Num.SmoothStep(-soft, soft, d);

    private static void ForEach(Canvas c, Sdf shape, float soft, Action<int, int, Vector2, float> plot)
    {
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cov = Coverage(shape(p), soft);
                if (cov > 0f)
                {
                    plot(x, y, p, cov);
                }
            }
        }
    }
}
