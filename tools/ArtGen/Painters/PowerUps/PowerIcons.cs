/*
 * Samples a quadratic Bezier curve into points, so curved outlines can be built as polygons.
 */
using System.Numerics;

namespace ArtGen.Painters.PowerUps;

/// <summary>Shared pieces of the white power-up symbols.</summary>
public static class PowerIcons
{
    internal static List<Vector2> Curve(Vector2 a, Vector2 ctrl, Vector2 b, int steps)
    {
        var pts = new List<Vector2>();
        // Runs to steps inclusive, giving steps + 1 points; steps must be above 0.
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            pts.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * ctrl + t * t * b);
        }

        return pts;
    }
}
