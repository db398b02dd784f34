using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>
/// A glass marble: a see-through tinted body (denser towards the rim, as glass is seen edge-on
/// there), a twisted coloured core, a light caustic opposite the light, a bright rim and highlights.
/// </summary>
public static class GlassSkin
{
    public static void Paint(Canvas c, Rgba b)
    {
        var o = Ball.Centre;
        var r = Ball.Radius;
        Ball.Halo(c, 0.7f);
        Brush.Fill(c, Ball.Disc, p =>
        {
            var d = Vector2.Distance(p, o) / r;
            var fresnel = d * d * d;
            return Rgba.Lerp(b.Lighten(0.3f), b.Deepen(0.25f), fresnel).WithAlpha(0.5f + 0.42f * fresnel);
        });

        // The core: three twisted vanes, like the ribbon in a cat's-eye marble.
        for (var i = 0; i < 3; i++)
        {
            var vane = Vane(o, r * 0.7f, i * 120f + 15f);
            Brush.Fill(c, vane, p => Ball.Tone(b, 0.62f + 0.3f * (1f - Vector2.Distance(p, o) / (r * 0.7f))).WithAlpha(0.92f));
        }

        var causticAt = o + new Vector2(r * 0.34f, r * 0.4f);
        Brush.Fill(c, Shapes.Rotate(Shapes.Ellipse(causticAt, r * 0.42f, r * 0.26f), causticAt, -40f),
            Paints.Radial(causticAt, r * 0.42f, b.Lighten(0.7f).WithAlpha(0.8f), b.Lighten(0.4f).WithAlpha(0f)), soft: 3f);
        Brush.Stroke(c, Shapes.Circle(o, r - 2.2f), 2.2f, p =>
        {
            var q = Vector2.Normalize(p - o + new Vector2(1e-3f));
            var lit = Num.Saturate(Vector2.Dot(q, Vector2.Normalize(new Vector2(-0.6f, -0.8f))));
            return Rgba.White.WithAlpha(0.3f + 0.6f * lit);
        });
        Brush.Stroke(c, Shapes.Circle(o, r - 0.6f), 1.3f, b.Deepen(1f).Scale(0.5f).WithAlpha(0.85f));
        Ball.Gloss(c, 1.15f);
    }

    /// <summary>A curved blade from the centre, wider in the middle, bent clockwise.</summary>
    private static Sdf Vane(Vector2 o, float length, float rotation)
    {
        const int steps = 14;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            var bend = rotation + t * 70f;
            var width = MathF.Sin(t * MathF.PI) * 9f + 1.2f;
            var at = o + Num.FromUp(t * length, bend);
            var side = Num.FromUp(width, bend + 90f);
            left.Add(at + side);
            right.Add(at - side);
        }

        right.Reverse();
        return Shapes.Polygon([.. left, .. right]);
    }
}
