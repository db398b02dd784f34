using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>The smooth lacquered balls: plain glossy, star emblem and billiard.</summary>
public static class GlossySkins
{
    public static void Default(Canvas c, Rgba b)
    {
        Ball.Halo(c);
        Ball.Body(c, b);
        Ball.RimLight(c, b);
        Ball.Edge(c, b);
        Ball.Gloss(c);
    }

    /// <summary>A raised five-point star, each arm split into a lit and a shaded half like a pressed emblem.</summary>
    public static void Star(Canvas c, Rgba b)
    {
        Ball.Halo(c);
        Ball.Body(c, b.Deepen(0.15f));
        Ball.RimLight(c, b);
        var centre = Ball.Centre + new Vector2(0, 2f);
        var pts = Shapes.StarPoints(centre, 5, 47f, 20f);
        var star = Shapes.Polygon(pts);
        Brush.Glow(c, star, b.Deepen(1f).Scale(0.35f).WithAlpha(0.6f), 4f);
        var light2 = new Vector2(Ball.Light.X, Ball.Light.Y);
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var n = pts[(i + 1) % pts.Length];
            var facet = Shapes.Offset(Shapes.Polygon([centre, a, n]), 0.35f);
            var mid = Vector2.Normalize((a + n) / 2f - centre);
            var lit = Vector2.Dot(mid, -light2);
            var tone = Ball.Tone(b.Lighten(0.25f), 0.74f - 0.3f * lit + (i % 2 == 0 ? 0.1f : -0.1f));
            Brush.Fill(c, facet, tone);
        }

        Brush.Stroke(c, star, 2.6f, Rgba.White.WithAlpha(0.92f));
        Ball.Edge(c, b);
        Ball.Gloss(c, 0.85f);
    }

    /// <summary>A solid billiard ball: the white spot in the middle carries the mark.</summary>
    public static void Billiard(Canvas c, Rgba b)
    {
        Ball.Halo(c);
        Ball.Body(c, b);
        Ball.RimLight(c, b);
        var spot = Shapes.Circle(Ball.Centre, 26f);
        Brush.Glow(c, spot, Rgba.Black.WithAlpha(0.25f), 2.5f);
        Brush.Fill(c, spot, Paints.Radial(Ball.Centre + new Vector2(-9, -10), 40f,
            new Gradient((0, Rgba.White), (0.6f, Rgba.Hex("#F1F2F6")), (1, Rgba.Hex("#C9CCD6")))));
        Brush.Stroke(c, spot, 1.2f, b.Deepen(1f).Scale(0.5f).WithAlpha(0.55f));
        Ball.Edge(c, b);
        Ball.Gloss(c, 1.1f);
    }
}
