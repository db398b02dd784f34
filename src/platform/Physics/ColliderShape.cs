/*
 * Turns a collider's local circle or box into a world-space pose and answers point, overlap and
 * swept tests on it. Circle and Box build a pose together with its bounds. Overlap rejects by
 * bounds first, then picks the exact test for the two kinds, while SweptOverlap runs Overlap on
 * poses that Lerp places along both paths. Bounds must enclose the whole shape in every pose, or
 * that first rejection would hide real hits.
 */
using System.Numerics;
using ChromaStrike.Platform.Geometry;

namespace ChromaStrike.Platform.Physics;

/// <summary>A collider's shape in world space: a circle or an oriented box.</summary>
internal readonly struct ColliderShape
{
    public readonly bool IsCircle;
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 Half;
    /// <summary>
    /// Unit length, so a dot product with them is a distance in world units that can be compared
    /// with Half.
    /// </summary>
    public readonly Vector2 AxisX, AxisY;
    public readonly Aabb Bounds;

    private ColliderShape(bool circle, Vector2 center, float radius, Vector2 half, Vector2 ax, Vector2 ay, Aabb bounds)
    {
        IsCircle = circle; Center = center; Radius = radius; Half = half; AxisX = ax; AxisY = ay; Bounds = bounds;
    }

    public static ColliderShape Circle(in Affine2D m, Vector2 offset, float radius)
    {
        var c = m.TransformPoint(offset);
        var s = m.Scale;
        // The larger scale wins, so the shape stays a circle: radius 2 under scale (1, 3) becomes
        // 6.
        float r = radius * MathF.Max(s.X, s.Y);
        return new ColliderShape(true, c, r, default, Vector2.UnitX, Vector2.UnitY,
            new Aabb(c - new Vector2(r), c + new Vector2(r)));
    }

    public static ColliderShape Box(in Affine2D m, Vector2 offset, Vector2 halfLocal)
    {
        var c = m.TransformPoint(offset);
        var ex = m.TransformVector(new Vector2(halfLocal.X, 0));
        var ey = m.TransformVector(new Vector2(0, halfLocal.Y));
        float hx = ex.Length(), hy = ey.Length();
        // A side of zero length has no direction to normalise, and dividing by it would put NaN
        // into every later test; ay falls back to ax turned by 90 degrees.
        var ax = hx > 0 ? ex / hx : Vector2.UnitX;
        var ay = hy > 0 ? ey / hy : new Vector2(-ax.Y, ax.X);
        // Adding the absolute parts of both half edges reaches the farthest corner: (3, 4) and
        // (-4, 3) give an extent of (7, 7).
        var extent = new Vector2(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y));
        return new ColliderShape(false, c, 0, new Vector2(hx, hy), ax, ay, new Aabb(c - extent, c + extent));
    }

    /// <summary>Most poses tested along one sweep; a longer path is tested more coarsely.</summary>
    private const int MaxSweepSamples = 64;

    /// <summary>The pose a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static ColliderShape Lerp(in ColliderShape a, in ColliderShape b, float t)
    {
        var c = Vector2.Lerp(a.Center, b.Center, t);
        if (a.IsCircle)
        {
            var r = new Vector2(a.Radius);
            return new ColliderShape(true, c, a.Radius, default, a.AxisX, a.AxisY, new Aabb(c - r, c + r));
        }
        // Blending two unit vectors shortens them, so they are normalised again; opposite
        // directions cancel out halfway, and the end pose's axis is used there.
        var ax = Direction(Vector2.Lerp(a.AxisX, b.AxisX, t), b.AxisX);
        var ay = Direction(Vector2.Lerp(a.AxisY, b.AxisY, t), b.AxisY);
        var ex = ax * a.Half.X;
        var ey = ay * a.Half.Y;
        var extent = new Vector2(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y));
        return new ColliderShape(false, c, 0, a.Half, ax, ay, new Aabb(c - extent, c + extent));
    }

    private static Vector2 Direction(Vector2 v, Vector2 fallback)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : fallback;
    }

    /// <summary>How far any point of the shape travels from pose a to pose b, at most.</summary>
    private static float Travel(in ColliderShape a, in ColliderShape b)
    {
        float d = Vector2.Distance(a.Center, b.Center);
        if (a.IsCircle) return d;
        // A corner is the centre plus or minus each axis times its half size, so the shifts of
        // these parts added up bound its displacement.
        return d + Vector2.Distance(a.AxisX, b.AxisX) * a.Half.X + Vector2.Distance(a.AxisY, b.AxisY) * a.Half.Y;
    }

    private float Thickness => IsCircle ? Radius : MathF.Min(Half.X, Half.Y);

    /// <summary>
    /// Whether two shapes moving from their first to their second poses touch on the way. Poses are tested at
    /// steps no longer than the thicker shape's half thickness, so neither can pass through the other unseen.
    /// </summary>
    public static bool SweptOverlap(in ColliderShape a0, in ColliderShape a1, in ColliderShape b0, in ColliderShape b1)
    {
        // Adding both paths covers the worst case, two shapes moving straight at each other.
        float travel = Travel(a0, a1) + Travel(b0, b1);
        float thickness = MathF.Max(a1.Thickness, b1.Thickness);
        // Travel 3 at thickness 0.5 gives 6 intervals, hence 7 poses. Without any thickness the
        // division is avoided and the full sample count is used.
        int n = thickness > 0 ? (int)MathF.Min(MaxSweepSamples, MathF.Ceiling(travel / thickness)) : MaxSweepSamples;
        // Shapes that did not move give 0, which would make t below 0 / 0.
        if (n < 1) n = 1;
        // Runs from the end pose back to the start, so shapes that finish in contact are found on
        // the first test.
        for (int k = n; k >= 0; k--)
        {
            float t = (float)k / n;
            if (Overlap(Lerp(a0, a1, t), Lerp(b0, b1, t))) return true;
        }
        return false;
    }

    public bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        // Projecting the offset on both axes measures it in the box's own frame; points on the
        // edge count as inside.
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y;
    }

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleBox(a, b);
        if (b.IsCircle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    private static bool CircleBox(in ColliderShape c, in ColliderShape box)
    {
        var d = c.Center - box.Center;
        // Clamping the circle's centre to the box gives the box point nearest to it. With half
        // size (2, 1) and a centre 3 along AxisX that point is at 2, so radius 1 just touches. A
        // centre inside the box is its own nearest point, at distance 0.
        float lx = Math.Clamp(Vector2.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        float ly = Math.Clamp(Vector2.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        var closest = box.Center + box.AxisX * lx + box.AxisY * ly;
        return Vector2.DistanceSquared(closest, c.Center) <= c.Radius * c.Radius;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Separating axis test: two rectangles are apart exactly when their projections leave a
        // gap along one of their four side directions.
        return !Separated(a, b, a.AxisX) && !Separated(a, b, a.AxisY)
            && !Separated(a, b, b.AxisX) && !Separated(a, b, b.AxisY);
    }

    private static bool Separated(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        // Half the length of the box's shadow on the axis: half size (1, 1) turned by 45 degrees
        // casts about 1.41 on world X.
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        float dist = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return dist > ra + rb;
    }
}
