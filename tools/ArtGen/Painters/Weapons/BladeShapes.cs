using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Painters.Weapons;

/// <summary>Outlines for the throwing stars: sickle blades, leaf blades and toothed rings.</summary>
public static class BladeShapes
{
    private const int Steps = 18;

    /// <summary>
    /// One sickle blade rooted between inner radius and the tip: the leading edge bows out, the
    /// trailing edge hooks in, both meeting at the tip turned by twist degrees.
    /// </summary>
    public static Vector2[] Sickle(Vector2 c, float angle, float inner, float outer, float halfSpread, float twist)
    {
        var lead = new List<Vector2>();
        var trail = new List<Vector2>();
        for (var s = 0; s <= Steps; s++)
        {
            var t = s / (float)Steps;
            var r = Num.Lerp(inner, outer, t);
            lead.Add(c + Num.FromUp(r, angle + halfSpread * (1f - t) + twist * MathF.Pow(t, 1.4f)));
            trail.Add(c + Num.FromUp(r, angle - halfSpread * MathF.Pow(1f - t, 0.7f) + twist * t * t));
        }

        trail.Reverse();
        return [.. lead, .. trail.Skip(1)];
    }

    /// <summary>A symmetric leaf-shaped blade along the given direction.</summary>
    public static Vector2[] Leaf(Vector2 c, float angle, float inner, float outer, float halfWidth)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (var s = 0; s <= Steps; s++)
        {
            var t = s / (float)Steps;
            var along = c + Num.FromUp(Num.Lerp(inner, outer, t), angle);
            var w = halfWidth * MathF.Pow(Math.Max(0f, MathF.Sin(MathF.PI * Math.Min(1f, t * 0.8f + 0.2f))), 0.9f) * (1f - t);
            var side = Num.FromUp(w, angle + 90f);
            left.Add(along + side);
            right.Add(along - side);
        }

        right.Reverse();
        return [.. left, .. right.Skip(1)];
    }

    public static Sdf Many(int count, float start, Func<float, Vector2[]> blade) =>
        Shapes.Union(Enumerable.Range(0, count).Select(i => Shapes.Polygon(blade(start + i * 360f / count))).ToArray());
}
