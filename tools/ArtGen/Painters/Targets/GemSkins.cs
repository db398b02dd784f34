/*
 * Paints two gem designs as flat polygons over the shared ball, working from back to front: base,
 * facets, the flat top called table or inner, facet lines, then sparkles, edge and gloss. Both
 * methods compute corner points, cut the area between them into facets and ask FacetTone for one
 * colour per facet. That colour depends on the running facet number as well as on position, so
 * reordering the facets changes the look.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>The two cut-gem skins: a round brilliant seen from above and a square princess cut in a setting.</summary>
public static class GemSkins
{
    /// <summary>
    /// Points to the upper left, as y grows downwards; it is a flat companion to Ball.Light and not
    /// derived from it.
    /// </summary>
    private static readonly Vector2 LightDir = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    /// <summary>Octagonal table, star and kite facets, then the upper girdle facets out to the rim.</summary>
    public static void RoundBrilliant(Canvas c, Rgba b)
    {
        var o = Ball.Centre;
        var r = Ball.Radius;
        Ball.Halo(c);
        // Fills the disc first so that any hairline between facets shows gem colour.
        Brush.Fill(c, Ball.Disc, Ball.Tone(b, 0.55f));
        var table = Enumerable.Range(0, 8).Select(i => o + Num.FromUp(r * 0.47f, 22.5f + i * 45f)).ToArray();
        var stars = Enumerable.Range(0, 8).Select(i => o + Num.FromUp(r * 0.74f, 45f + i * 45f)).ToArray();
        // The three rings interlock by angle: girdle[2i] lies behind table[i] and girdle[2i + 1]
        // behind stars[i]. The extra 1 px matters because straight sides cut inside the circle:
        // their middles are at 59.5 × cos 11.25° ≈ 58.4, and the 0.4 growth during filling takes
        // them past the rim at 58.5.
        var girdle = Enumerable.Range(0, 16).Select(i => o + Num.FromUp(r + 1f, 22.5f + i * 22.5f)).ToArray();
        var facets = new List<(Vector2[] Pts, float Tilt)>();
        for (var i = 0; i < 8; i++)
        {
            var t0 = table[i];
            var t1 = table[(i + 1) % 8];
            var s = stars[i];
            // Adding 7 modulo 8 steps back one place without a negative index, so facet 0 gets
            // star 7.
            var sPrev = stars[(i + 7) % 8];
            var gAtTable = girdle[i * 2];
            var gAtStar = girdle[i * 2 + 1];
            var gNext = girdle[(i * 2 + 2) % 16];
            // Four facets per step, 32 in all. The tilt rises from table to rim, so outer facets
            // respond more strongly to the light.
            facets.Add(([t0, t1, s], 0.35f));
            facets.Add(([t0, s, gAtTable, sPrev], 0.6f));
            facets.Add(([s, gAtTable, gAtStar], 0.85f));
            facets.Add(([s, gAtStar, gNext], 0.85f));
        }

        var index = 0;
        foreach (var (pts, tilt) in facets)
        {
            var centroid = pts.Aggregate(Vector2.Zero, (acc, p) => acc + p) / pts.Length;
            // Growing each facet by 0.4 px makes neighbours overlap and hides the seams; the
            // intersection trims what sticks out of the ball.
            Brush.Fill(c, Shapes.Intersect(Shapes.Offset(Shapes.Polygon(pts), 0.4f), Ball.Disc), FacetTone(b, centroid - o, tilt, index++));
        }

        // The table is filled after the facets to cover their grown inner edges, and before the
        // lines so that its outline stays visible.
        Brush.Fill(c, Shapes.Polygon(table), Paints.Linear(o + new Vector2(-20, -24), o + new Vector2(20, 24), b.Lighten(0.38f), Ball.Tone(b, 0.62f)));
        var lines = b.Lighten(0.7f).WithAlpha(0.55f);
        foreach (var (pts, _) in facets)
        {
            Brush.Fill(c, Shapes.Intersect(Shapes.Polyline(pts, 0.45f, closed: true), Shapes.Circle(o, r - 1f)), lines);
        }

        Sparkle(c, o + new Vector2(-24, -30), 9f);
        Sparkle(c, o + new Vector2(30, 16), 6f);
        Ball.Edge(c, b, 0.95f);
        Ball.Gloss(c, 0.45f);
    }

    /// <summary>A square gem held by four prongs over a darker cup in the same colour.</summary>
    public static void Princess(Canvas c, Rgba b)
    {
        var o = Ball.Centre;
        Ball.Halo(c);
        Ball.Body(c, b.Deepen(0.55f));
        Brush.Stroke(c, Shapes.Circle(o, Ball.Radius - 7f), 1.4f, b.Lighten(0.3f).WithAlpha(0.35f));
        // Half the gem's side. The corners lie 37 × √2 ≈ 52.3 px from the centre, and a prong of
        // radius 4.6 reaches 56.9, still inside the ball's 58.5.
        const float h = 37f;
        const float t = 17f;
        Vector2[] outer = [o + new Vector2(-h, -h), o + new Vector2(h, -h), o + new Vector2(h, h), o + new Vector2(-h, h)];
        Vector2[] inner = [o + new Vector2(-t, -t), o + new Vector2(t, -t), o + new Vector2(t, t), o + new Vector2(-t, t)];
        var gem = Shapes.Polygon(outer);
        Brush.Glow(c, gem, Rgba.Black.WithAlpha(0.55f), 4f);
        var index = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = outer[i];
            var z = outer[(i + 1) % 4];
            var m = (a + z) / 2f;
            var ia = inner[i];
            var iz = inner[(i + 1) % 4];
            // Splits the strip between one outer and one inner side into three triangles that meet
            // at the outer midpoint, 12 facets in total.
            Vector2[][] parts = [[a, m, ia], [m, iz, ia], [m, z, iz]];
            foreach (var part in parts)
            {
                var centroid = (part[0] + part[1] + part[2]) / 3f;
                Brush.Fill(c, Shapes.Offset(Shapes.Polygon(part), 0.4f), FacetTone(b, centroid - o, 0.7f, index++));
            }
        }

        Brush.Fill(c, Shapes.Polygon(inner), Paints.Linear(inner[0], inner[2], b.Lighten(0.42f), Ball.Tone(b, 0.66f)));
        var lines = b.Lighten(0.75f).WithAlpha(0.6f);
        for (var i = 0; i < 4; i++)
        {
            var m = (outer[i] + outer[(i + 1) % 4]) / 2f;
            Brush.Fill(c, Shapes.Segment(outer[i], inner[i], 0.45f), lines);
            Brush.Fill(c, Shapes.Segment(m, inner[i], 0.45f), lines);
            Brush.Fill(c, Shapes.Segment(m, inner[(i + 1) % 4], 0.45f), lines);
        }

        Brush.Stroke(c, Shapes.Polygon(inner), 0.9f, lines);
        Brush.Stroke(c, gem, 1.6f, b.Lighten(0.6f).WithAlpha(0.85f));
        // Prongs come after the outlines so that they cover the gem's corners.
        foreach (var corner in outer)
        {
            Prong(c, corner);
        }

        Sparkle(c, o + new Vector2(-22, -24), 8f);
        Ball.Edge(c, b, 0.95f);
        Ball.Gloss(c, 0.35f);
    }

    /// <summary>
    /// A facet's flat tone: tilted outwards by its ring, lit from the upper left, with a fixed
    /// alternation so neighbouring facets never merge into one plane.
    /// </summary>
    private static Rgba FacetTone(Rgba b, Vector2 offset, float tilt, int index)
    {
        // A centroid on the gem's centre has no direction; zero gives it neutral light instead of
        // a division by zero.
        var dir = offset.LengthSquared() > 1e-4f ? Vector2.Normalize(offset) : Vector2.Zero;
        var lit = Vector2.Dot(dir, LightDir) * tilt;
        // A repeatable variation without random numbers, between -0.16 and 0.16. Facet 0 gives
        // -0.10 + 0.06 = -0.04 and facet 1 gives 0.10 - 0.06 = 0.04. Ball.Tone clamps the final
        // sum, so strong light plus a high value cannot leave the range.
        var jitter = ((index * 7919) % 5 - 2) * 0.05f + (index % 2 == 0 ? 0.06f : -0.06f);
        return Ball.Tone(b, 0.62f + 0.4f * lit + jitter * 1.3f);
    }

    private static void Prong(Canvas c, Vector2 p)
    {
        var shape = Shapes.Circle(p, 4.6f);
        Brush.Glow(c, shape, Rgba.Black.WithAlpha(0.45f), 2.5f);
        // The gradient's centre is shifted towards the light, so the lower right rim, about 6.9 px
        // away, gets the darkest grey.
        Brush.Fill(c, shape, Paints.Radial(p + new Vector2(-1.5f, -1.8f), 6.5f,
            new Gradient((0, Rgba.White), (0.5f, Rgba.Hex("#D7DCE6")), (1, Rgba.Hex("#7D8597")))));
    }

    /// <summary>A four-point glint with a soft core.</summary>
    public static void Sparkle(Canvas c, Vector2 p, float size)
    {
        // The additive glow goes underneath, and size is the length of the star's points, from
        // which both parts are scaled.
        Brush.Glow(c, Shapes.Circle(p, size * 0.12f), Rgba.White.WithAlpha(0.7f), size * 0.45f, additive: true);
        Brush.Fill(c, Shapes.Star(p, 4, size, size * 0.16f), Rgba.White.WithAlpha(0.95f));
    }
}
