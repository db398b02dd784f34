using System.Numerics;
using ArtGen.Imaging;

namespace ArtGen.Drawing;

/// <summary>Factories for the common fills: flat colour, linear and radial gradients.</summary>
public static class Paints
{
    public static Paint Solid(Rgba c) => _ => c;

    /// <summary>A gradient running from point a (t = 0) to point b (t = 1).</summary>
    public static Paint Linear(Vector2 a, Vector2 b, Gradient g)
    {
        var d = b - a;
        var len2 = d.LengthSquared();
        return p => g.At(Vector2.Dot(p - a, d) / len2);
    }

    public static Paint Linear(Vector2 a, Vector2 b, Rgba from, Rgba to) => Linear(a, b, new Gradient((0, from), (1, to)));

    /// <summary>Top-to-bottom gradient between two rows.</summary>
    public static Paint Vertical(float y0, float y1, Gradient g) => p => g.At((p.Y - y0) / (y1 - y0));

    public static Paint Vertical(float y0, float y1, Rgba top, Rgba bottom) => Vertical(y0, y1, new Gradient((0, top), (1, bottom)));

    public static Paint Radial(Vector2 centre, float radius, Gradient g) => p => g.At(Vector2.Distance(p, centre) / radius);

    public static Paint Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) =>
        Radial(centre, radius, new Gradient((0, inner), (1, outer)));
}
