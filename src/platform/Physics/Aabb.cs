/*
 * Bounds used to reject far-apart shapes cheaply; Overlaps relies on Min not exceeding Max on
 * either axis, and boxes that merely touch count as overlapping.
 */
using System.Numerics;

namespace ChromaStrike.Platform.Physics;

/// <summary>An axis-aligned box in world units.</summary>
internal readonly struct Aabb
{
    public readonly Vector2 Min, Max;

    public Aabb(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public Aabb Union(in Aabb o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    public bool Overlaps(in Aabb o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;
}
