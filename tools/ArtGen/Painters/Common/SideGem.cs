/*
 * Paints one faceted gem straight onto the caller's canvas, back to front: shadow glow, dark rim,
 * facet fills, pale facet lines, edge highlight, then the optional sparkle. Draw lays out the
 * corner points once and builds both fills and lines from them, so moving a point moves everything
 * that touches it. Tone turns a facet's brightness into a colour and relies on Dark for the shaded
 * end.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Common;

/// <summary>
/// The collectible diamond seen from the side: a flat-topped crown over a pointed pavilion, each
/// facet a flat tone, thin bright facet lines, a dark outline and a sparkle. Used by the level
/// gems, the bar's diamond icon and the balance icon.
/// </summary>
public static class SideGem
{
    public static void Draw(Canvas c, Rgba colour, Vector2 centre, float scale, float sparkle = 1f)
    {
        // Points are in gem units around the centre: x runs from -29 to 29, y from -16 down to 27.
        // At scale 1.08 the gem is about 62.6 pixels wide, which fits a 72-pixel canvas.
        Vector2 P(float x, float y) => centre + new Vector2(x, y) * scale;
        Vector2[] top = [P(-15, -16), P(0, -16), P(15, -16)];
        Vector2[] girdle = [P(-29, -3), P(-8, -3), P(8, -3), P(29, -3)];
        var culet = P(0, 27);
        // Seven points along the girdle make six triangles down to the culet, so pavTone must hold
        // six entries.
        Vector2[] pav = [girdle[0], P(-18.5f, -3), girdle[1], P(0, -3), girdle[2], P(18.5f, -3), girdle[3]];
        Vector2[] outline = [top[0], top[2], girdle[3], culet, girdle[0]];
        var body = Shapes.Polygon(outline);

        Brush.Glow(c, body, Rgba.Hex("#05060F").WithAlpha(0.55f), 3.5f * scale);
        Brush.Fill(c, Shapes.Offset(body, 1.1f * scale), Dark(colour).Scale(0.55f).WithAlpha(0.95f));

        var crown = new List<Vector2[]>
        {
            new[] { girdle[0], top[0], girdle[1] },
            new[] { top[0], girdle[1], top[1] },
            new[] { girdle[1], top[1], girdle[2] },
            new[] { top[1], girdle[2], top[2] },
            new[] { girdle[2], top[2], girdle[3] },
        };
        float[] crownTone = [0.78f, 0.98f, 0.86f, 0.74f, 0.6f];
        for (var i = 0; i < crown.Count; i++)
        {
            // Growing each facet by 0.4 pixels makes neighbours overlap, so the dark rim below
            // doesn't show through the joins.
            Brush.Fill(c, Shapes.Offset(Shapes.Polygon(crown[i]), 0.4f), Tone(colour, crownTone[i]));
        }

        float[] pavTone = [0.58f, 0.72f, 0.5f, 0.64f, 0.42f, 0.34f];
        for (var i = 0; i < pav.Length - 1; i++)
        {
            Brush.Fill(c, Shapes.Offset(Shapes.Polygon([pav[i], pav[i + 1], culet]), 0.4f), Tone(colour, pavTone[i]));
        }

        var line = Rgba.White.WithAlpha(0.4f);
        var w = 0.45f * scale;
        foreach (var tri in crown)
        {
            Brush.Fill(c, Shapes.Polyline(tri, w, closed: true), line);
        }

        foreach (var g in pav)
        {
            Brush.Fill(c, Shapes.Segment(g, culet, w), line.Fade(0.7f));
        }

        Brush.Stroke(c, body, 1.2f * scale, Rgba.White.WithAlpha(0.35f));
        Brush.Fill(c, Shapes.Segment(top[0] + new Vector2(2, 1.5f) * scale, top[1] + new Vector2(-1, 1.5f) * scale, 0.9f * scale), Rgba.White.WithAlpha(0.7f));

        if (sparkle > 0f)
        {
            var at = P(12, -12);
            Brush.Glow(c, Shapes.Circle(at, 1.2f * scale), Rgba.White.WithAlpha(0.8f * sparkle), 5f * scale * sparkle, additive: true);
            Brush.Fill(c, Shapes.Star(at, 4, 10f * scale * sparkle, 1.6f * scale), Rgba.White);
            var small = P(-17, 6);
            Brush.Fill(c, Shapes.Star(small, 4, 4.5f * scale * sparkle, 0.9f * scale), Rgba.White.WithAlpha(0.85f));
        }
    }

    /// <summary>Facet tone: 0 = darkest, 1 = brightest, pale colours (white) get a cool grey shadow.</summary>
    private static Rgba Tone(Rgba b, float k)
    {
        k = Num.Saturate(k);
        // A tone of 0.62 gives the plain colour; 0.31 is halfway up from dark, 0.81 halfway to the
        // lightened colour.
        return k < 0.62f ? Rgba.Lerp(Dark(b), b, k / 0.62f) : Rgba.Lerp(b, b.Lighten(0.7f), (k - 0.62f) / 0.38f);
    }

    private static Rgba Dark(Rgba b)
    {
        // The weakest channel decides: #EEF3FF counts as pale (lowest about 0.93), #FFC63A doesn't
        // (about 0.23).
        var pale = Math.Min(b.R, Math.Min(b.G, b.B)) > 0.75f;
        return pale ? Rgba.Hex("#8C9CBC") : b.Deepen(1f).Scale(0.8f);
    }
}
