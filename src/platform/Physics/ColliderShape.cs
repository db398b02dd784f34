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
        var ax = hx > 0 ? ex / hx : Vector2.UnitX;
        var ay = hy > 0 ? ey / hy : new Vector2(-ax.Y, ax.X);
        var extent = new Vector2(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y));
        return new ColliderShape(false, c, 0, new Vector2(hx, hy), ax, ay, new Aabb(c - extent, c + extent));
    }

    public static ColliderShape FromAabb(in Aabb b) =>
        new(false, (b.Min + b.Max) * 0.5f, 0, (b.Max - b.Min) * 0.5f, Vector2.UnitX, Vector2.UnitY, b);

    public bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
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
        float lx = Math.Clamp(Vector2.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        float ly = Math.Clamp(Vector2.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        var closest = box.Center + box.AxisX * lx + box.AxisY * ly;
        return Vector2.DistanceSquared(closest, c.Center) <= c.Radius * c.Radius;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        return !Separated(a, b, a.AxisX) && !Separated(a, b, a.AxisY)
            && !Separated(a, b, b.AxisX) && !Separated(a, b, b.AxisY);
    }

    private static bool Separated(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        float dist = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return dist > ra + rb;
    }
}
