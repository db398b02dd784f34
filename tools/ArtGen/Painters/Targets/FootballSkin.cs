/*
 * Paints a football by projecting a three-dimensional panel model onto the disc defined in Ball.
 * Build computes the pentagons and seams once, in view space with x right, y down and z towards
 * the viewer, and Paint reuses them for each colour. Paint draws panels and seams into a separate
 * layer, clips that to the ball, and adds rim light, edge and gloss on top. The cached model is
 * shared between calls, so Paint must only read it.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>
/// A soccer ball: the truncated icosahedron projected onto the sphere, one pentagon facing the
/// viewer (the mark sits on it), dark pentagon panels and thin seams between all panels.
/// </summary>
public static class FootballSkin
{
    private const int Steps = 8;
    private static readonly Lazy<(List<Vector3[]> Pentagons, List<(Vector3 A, Vector3 B)> Edges)> Model = new(Build);

    public static void Paint(Canvas c, Rgba b)
    {
        var (pentagons, edges) = Model.Value;
        Ball.Halo(c);
        Ball.Body(c, b.Lighten(0.06f));
        var panel = b.Deepen(1f).Scale(0.55f);
        var layer = Ball.NewCanvas();
        foreach (var pent in pentagons)
        {
            var centre = Vector3.Normalize(pent.Aggregate(Vector3.Zero, (a, v) => a + v));
            // Panel centres have z 1, 0.447 (five), -0.447 (five) and -1, so the limit keeps the
            // front six and drops the rest.
            if (centre.Z < -0.35f)
            {
                continue;
            }

            var outline = new List<Vector2>();
            for (var i = 0; i < pent.Length; i++)
            {
                // The end point is left out because the next side starts with it, giving 5 × 8 =
                // 40 distinct points.
                for (var s = 0; s < Steps; s++)
                {
                    outline.Add(Project(Vector3.Lerp(pent[i], pent[(i + 1) % pent.Length], s / (float)Steps), clampToRim: true));
                }
            }

            Brush.Fill(layer, Shapes.Offset(Shapes.Polygon(outline), -0.3f), p => Ball.Shade(panel, p));
        }

        var seam = b.Deepen(1f).Scale(0.35f).WithAlpha(0.7f);
        foreach (var (a, e) in edges)
        {
            var pts = new List<Vector2>();
            for (var s = 0; s <= Steps; s++)
            {
                var v = Vector3.Normalize(Vector3.Lerp(a, e, s / (float)Steps));
                // Seam points behind the ball are dropped, since they would project onto the
                // front. The small negative limit lets a seam run right up to the rim.
                if (v.Z > -0.02f)
                {
                    pts.Add(Project(v, clampToRim: false));
                }
            }

            if (pts.Count >= 2)
            {
                Brush.Fill(layer, Shapes.Polyline(pts, 0.75f), seam);
            }
        }

        Ball.DrawClipped(c, layer);
        Ball.RimLight(c, b, 0.7f);
        Ball.Edge(c, b);
        Ball.Gloss(c, 0.9f);
    }

    /// <summary>
    /// Parallel projection that simply drops z, so a front and a back point can land on the same
    /// spot. With clampToRim a point behind the rim is moved out onto it. A point straight behind
    /// the centre has no direction to move in and must not be passed.
    /// </summary>
    private static Vector2 Project(Vector3 v, bool clampToRim)
    {
        v = Vector3.Normalize(v);
        var q = new Vector2(v.X, v.Y);
        if (clampToRim && v.Z < 0f)
        {
            q = Vector2.Normalize(q);
        }

        return Ball.Centre + q * Ball.Radius;
    }

    /// <summary>
    /// Builds the ball in view space: the icosahedron is turned so that one vertex looks at the viewer
    /// with a neighbour straight up; each vertex cut at a third of its edges gives a pentagon.
    /// </summary>
    private static (List<Vector3[]>, List<(Vector3, Vector3)>) Build()
    {
        var phi = (1f + MathF.Sqrt(5f)) / 2f;
        var verts = new List<Vector3>();
        // Yields the 12 corners of an icosahedron with edge length 2. The neighbour tests rely on
        // that length; the next larger distance between corners is about 3.24.
        foreach (var s1 in new[] { -1f, 1f })
        {
            foreach (var s2 in new[] { -1f, 1f })
            {
                verts.Add(new Vector3(0, s1, s2 * phi));
                verts.Add(new Vector3(s1, s2 * phi, 0));
                verts.Add(new Vector3(s2 * phi, 0, s1));
            }
        }

        var front = Vector3.Normalize(verts[0]);
        var neighbours = verts.Where(v => MathF.Abs(Vector3.Distance(v, verts[0]) - 2f) < 1e-3f).ToList();
        // Removing the part along front leaves a direction square to the view axis.
        var up = neighbours[0] - Vector3.Dot(neighbours[0], front) * front;
        up = Vector3.Normalize(up);
        var right = Vector3.Cross(up, front);
        Vector3 View(Vector3 v) => new(Vector3.Dot(v, right), -Vector3.Dot(v, up), Vector3.Dot(v, front));

        var pentagons = new List<Vector3[]>();
        var edges = new List<(Vector3, Vector3)>();
        for (var i = 0; i < verts.Count; i++)
        {
            var a = verts[i];
            var near = verts.Where(v => MathF.Abs(Vector3.Distance(v, a) - 2f) < 1e-3f).ToList();
            var cut = near.Select(n => View(a + (n - a) / 3f)).ToList();
            var axis = View(a);
            var refDir = Vector3.Normalize(cut[0] - axis);
            var side = Vector3.Cross(Vector3.Normalize(axis), refDir);
            // The neighbours arrive in list order, not in order around the corner, so they are
            // sorted by angle; otherwise the pentagon's outline would cross itself.
            var ordered = cut.OrderBy(p => MathF.Atan2(Vector3.Dot(p - axis, side), Vector3.Dot(p - axis, refDir))).ToArray();
            pentagons.Add(ordered);
            for (var k = 0; k < ordered.Length; k++)
            {
                edges.Add((ordered[k], ordered[(k + 1) % ordered.Length]));
            }

            // Each icosahedron edge is met from both ends, and the index test keeps one. The
            // result is 30 of these middle thirds plus 60 pentagon sides.
            foreach (var n in near.Where(n => verts.IndexOf(n) > i))
            {
                edges.Add((View(a + (n - a) / 3f), View(a + (n - a) * 2f / 3f)));
            }
        }

        return (pentagons, edges);
    }
}
