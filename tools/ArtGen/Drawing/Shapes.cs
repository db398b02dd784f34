using System.Numerics;

namespace ArtGen.Drawing;

/// <summary>Signed distance shapes and the ways to combine them.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    /// <summary>Ellipse by the gradient-normalised approximation; exact enough for anti-aliasing.</summary>
    public static Sdf Ellipse(Vector2 c, float rx, float ry) => p =>
    {
        var q = p - c;
        var k0 = new Vector2(q.X / rx, q.Y / ry).Length();
        var k1 = new Vector2(q.X / (rx * rx), q.Y / (ry * ry)).Length();
        return k1 < 1e-6f ? -Math.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    };

    /// <summary>Axis-aligned rectangle centred on c with half extents and rounded corners.</summary>
    public static Sdf Box(Vector2 c, Vector2 half, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A capsule: the segment a-b thickened by halfWidth, round ends.</summary>
    public static Sdf Segment(Vector2 a, Vector2 b, float halfWidth) => p => SegmentDistance(p, a, b) - halfWidth;

    /// <summary>A chain of capsules through the points.</summary>
    public static Sdf Polyline(IReadOnlyList<Vector2> pts, float halfWidth, bool closed = false) => p =>
    {
        var d = float.MaxValue;
        var n = closed ? pts.Count : pts.Count - 1;
        for (var i = 0; i < n; i++)
        {
            d = Math.Min(d, SegmentDistance(p, pts[i], pts[(i + 1) % pts.Count]));
        }

        return d - halfWidth;
    };

    /// <summary>A filled simple polygon (any winding), exact distance.</summary>
    public static Sdf Polygon(IReadOnlyList<Vector2> v)
    {
        var pts = v.ToArray();
        return p =>
        {
            var d = Vector2.DistanceSquared(p, pts[0]);
            var s = 1f;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
            {
                var e = pts[j] - pts[i];
                var w = p - pts[i];
                var b = w - e * Num.Saturate(Vector2.Dot(w, e) / Math.Max(1e-9f, e.LengthSquared()));
                d = Math.Min(d, b.LengthSquared());
                var c1 = p.Y >= pts[i].Y;
                var c2 = p.Y < pts[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    s = -s;
                }
            }

            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>The corner points of a star; the first point is at rotation degrees clockwise from up.</summary>
    public static Vector2[] StarPoints(Vector2 c, int points, float outer, float inner, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = c + Num.FromUp(i % 2 == 0 ? outer : inner, rotation + i * 180f / points);
        }

        return pts;
    }

    public static Sdf Star(Vector2 c, int points, float outer, float inner, float rotation = 0f) =>
        Polygon(StarPoints(c, points, outer, inner, rotation));

    public static Sdf Ring(Vector2 c, float r, float halfWidth) => p => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    /// <summary>
    /// An arc of a circle with round caps, from start to end degrees measured clockwise from up.
    /// </summary>
    public static Sdf Arc(Vector2 c, float r, float halfWidth, float startDeg, float endDeg)
    {
        var a0 = startDeg * MathF.PI / 180f;
        var sweep = (endDeg - startDeg) * MathF.PI / 180f;
        var p0 = c + Num.FromUp(r, startDeg);
        var p1 = c + Num.FromUp(r, endDeg);
        return p =>
        {
            var q = p - c;
            var a = MathF.Atan2(q.X, -q.Y) - a0;
            a -= MathF.Floor(a / Num.Tau) * Num.Tau;
            if (a <= sweep)
            {
                return MathF.Abs(q.Length() - r) - halfWidth;
            }

            return Math.Min(Vector2.Distance(p, p0), Vector2.Distance(p, p1)) - halfWidth;
        };
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = Math.Min(d, s(p));
        }

        return d;
    };

    public static Sdf Intersect(Sdf a, Sdf b) => p => Math.Max(a(p), b(p));

    public static Sdf Subtract(Sdf a, Sdf cut) => p => Math.Max(a(p), -cut(p));

    /// <summary>Grows (positive) or shrinks the shape; growing also rounds its corners.</summary>
    public static Sdf Offset(Sdf s, float by) => p => s(p) - by;

    /// <summary>The band of the given width centred on the shape's edge.</summary>
    public static Sdf Outline(Sdf s, float width) => p => MathF.Abs(s(p)) - width / 2f;

    /// <summary>The shape rotated by degrees (clockwise on screen) about a pivot.</summary>
    public static Sdf Rotate(Sdf s, Vector2 pivot, float degrees)
    {
        var a = -degrees * MathF.PI / 180f;
        return p => s(pivot + Num.Rotate(p - pivot, a));
    }

    public static Sdf Translate(Sdf s, Vector2 by) => p => s(p - by);

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Num.Saturate(Vector2.Dot(pa, ba) / Math.Max(1e-9f, ba.LengthSquared()));
        return (pa - ba * h).Length();
    }
}
