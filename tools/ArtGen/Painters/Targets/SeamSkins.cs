/*
 * Paints two balls recognised by their seams. Both methods lay down the shared body, draw their
 * markings on a second canvas and merge it through Ball.DrawClipped, so markings may overrun the
 * rim. Rim light, edge and gloss follow the merge and therefore lie over the seams too.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>The sports balls told apart by their seams: basketball grooves and baseball stitching.</summary>
public static class SeamSkins
{
    private static readonly Rgba StitchRed = Rgba.Hex("#D3202F");
    private static readonly Rgba StitchCream = Rgba.Hex("#FFF6E8");

    /// <summary>Two straight great circles and the two side curves, tilted a little.</summary>
    public static void Basketball(Canvas c, Rgba b)
    {
        var o = Ball.Centre;
        var r = Ball.Radius;
        Ball.Halo(c);
        Ball.Body(c, b);
        var layer = Ball.NewCanvas();
        Pebbles(layer, b);
        const float tilt = 22f;
        // The straight lines overshoot the radius by 4, leaving the clipping to end them at the
        // rim. Each ring sits 1.38r away with radius 1.02r, so the side curves pass 0.36r from the
        // centre.
        Sdf seams = Shapes.Union(
            Shapes.Segment(o + new Vector2(0, -r - 4), o + new Vector2(0, r + 4), 1.8f),
            Shapes.Segment(o + new Vector2(-r - 4, 0), o + new Vector2(r + 4, 0), 1.8f),
            Shapes.Ring(o + new Vector2(-r * 1.38f, 0), r * 1.02f, 1.8f),
            Shapes.Ring(o + new Vector2(r * 1.38f, 0), r * 1.02f, 1.8f));
        seams = Shapes.Rotate(seams, o, tilt);
        // Shifting after the rotation keeps the pale copy down and right of the groove whatever
        // the tilt; the dark fill then covers all but a sliver.
        Brush.Fill(layer, Shapes.Translate(seams, new Vector2(0.9f, 1.1f)), b.Lighten(0.35f).WithAlpha(0.45f));
        Brush.Fill(layer, seams, b.Deepen(1f).Scale(0.3f).WithAlpha(0.95f));
        Ball.DrawClipped(c, layer);
        Ball.RimLight(c, b);
        Ball.Edge(c, b);
        Ball.Gloss(c, 0.7f);
    }

    /// <summary>Two facing seam curves with V stitches in a tone that stands out from the leather.</summary>
    public static void Baseball(Canvas c, Rgba b)
    {
        var o = Ball.Centre;
        var r = Ball.Radius;
        var leather = b.Lighten(0.08f);
        var stitch = b.R > 0.8f && b.G < 0.5f ? StitchCream : StitchRed;
        Ball.Halo(c);
        Ball.Body(c, leather);
        var layer = Ball.NewCanvas();
        const float tilt = 32f;
        foreach (var side in new[] { -1f, 1f })
        {
            var cc = o + Num.Rotate(new Vector2(side * r * 1.3f, 0), tilt * MathF.PI / 180f);
            var rr = r * 0.8f;
            Brush.Stroke(layer, Shapes.Circle(cc, rr), 1.3f, b.Deepen(1f).Scale(0.35f).WithAlpha(0.55f));
            var count = 26;
            for (var k = 0; k < count; k++)
            {
                // Stitches spread about the circle's point nearest the ball's centre: angle 0 on
                // the left circle, pi on the right, plus the tilt. They run from -1.43 to 1.32
                // radians around it, while the circle leaves the ball at about 0.88, so the
                // surplus is clipped.
                var a = (k - count / 2f) * 0.11f + (side < 0 ? 0f : MathF.PI) + tilt * MathF.PI / 180f;
                var p = cc + Num.Polar(rr, a);
                var n = Vector2.Normalize(p - cc);
                var t = new Vector2(-n.Y, n.X);
                foreach (var s in new[] { -1f, 1f })
                {
                    // One arm starts outside the seam and one inside, and both lean the same way
                    // along t, which forms the V.
                    var from = p + n * (1.4f * s);
                    var to = p + n * (5.4f * s) + t * 2.6f;
                    Brush.Fill(layer, Shapes.Segment(from + new Vector2(0.5f, 0.8f), to + new Vector2(0.5f, 0.8f), 1.2f), Rgba.Black.WithAlpha(0.3f));
                    Brush.Fill(layer, Shapes.Segment(from, to, 1.1f), stitch);
                }
            }
        }

        Ball.DrawClipped(c, layer);
        Ball.RimLight(c, b);
        Ball.Edge(c, b);
        Ball.Gloss(c, 0.6f);
    }

    /// <summary>The basketball's grip: a faint regular dimple pattern, darker on the shaded side.</summary>
    private static void Pebbles(Canvas layer, Rgba b)
    {
        var dark = b.Deepen(1f).Scale(0.5f);
        Brush.Fill(layer, Ball.Disc, p =>
        {
            // Odd columns drop by half a cell, staggering the dots: x = 6 gives 1.43, so column 1
            // is shifted.
            var cell = new Vector2(p.X / 4.2f, p.Y / 4.2f + (MathF.Floor(p.X / 4.2f) % 2f) * 0.5f);
            var f = new Vector2(cell.X - MathF.Floor(cell.X) - 0.5f, cell.Y - MathF.Floor(cell.Y) - 0.5f);
            var dot = 1f - Num.SmoothStep(0.18f, 0.32f, f.Length());
            return dark.WithAlpha(0.13f * dot);
        });
    }
}
