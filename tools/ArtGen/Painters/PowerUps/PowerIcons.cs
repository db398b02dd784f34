/*
 * Paints the bomb, rocket and laser symbols straight into the given layer with fills, glows and
 * erasures. Each method has a local P that turns design units around o into layer positions;
 * lengths do not pass through P and must be multiplied by s separately, or the symbol distorts at
 * other scales. Calls take effect in order, and an erasure also removes whatever the layer already
 * held there, so the layer should contain nothing but the symbol. Curve supplies the bent
 * outlines.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.PowerUps;

/// <summary>The white power-up symbols, drawn into a layer around a centre at a given scale.</summary>
public static class PowerIcons
{
    public static void Bomb(Canvas layer, Vector2 o, float s)
    {
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        var body = Shapes.Circle(P(-3, 5), 22f * s);
        // The cap's centre lies about 22.6 units from the body's centre, right on the rim of
        // radius 22, and the turn of 45 degrees makes it face outwards.
        var cap = Shapes.Rotate(Shapes.Box(P(12.5f, -11.5f), new Vector2(7.5f, 5.5f) * s, 1.5f * s), P(12.5f, -11.5f), 45f);
        var fuse = Shapes.Polyline(Curve(P(15f, -15f), P(20f, -27f), P(29f, -26f), 10), 2.1f * s);
        Brush.Fill(layer, Shapes.Union(body, cap, fuse), Rgba.White);
        // The highlight is a cut in the upper left of the body, so it must come after the fill.
        Brush.Erase(layer, Shapes.Arc(P(-3, 5), 15f * s, 2.2f * s, 280f, 335f));
        var spark = P(30f, -27f);
        Brush.Glow(layer, Shapes.Circle(spark, 2f * s), Rgba.White.WithAlpha(0.8f), 6f * s);
        Brush.Fill(layer, Shapes.Star(spark, 8, 9f * s, 3f * s, 10f), Rgba.White);
    }

    /// <summary>A rocket climbing to the upper right: ogive nose, porthole, two fins and a flame.</summary>
    public static void Rocket(Canvas layer, Vector2 o, float s)
    {
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        var right = Curve(P(0, -31), P(11, -23), P(10.5f, -6), 8);
        var left = Curve(P(-10.5f, -6), P(-11, -23), P(0, -31), 8);
        // The outline runs from the nose down the right side, across the base and up the left
        // side; the left curve is therefore listed from bottom to top.
        var body = Shapes.Polygon([.. right, P(9.5f, 14), P(-9.5f, 14), .. left]);
        var finL = Shapes.Offset(Shapes.Polygon([P(-9, 1), P(-20, 14), P(-20, 21), P(-9, 15)]), 0.8f * s);
        var finR = Shapes.Offset(Shapes.Polygon([P(9, 1), P(20, 14), P(20, 21), P(9, 15)]), 0.8f * s);
        var nozzle = Shapes.Box(P(0, 16.5f), new Vector2(6.5f, 3f) * s, 1.2f * s);
        var rocket = Shapes.Rotate(Shapes.Union(body, finL, finR, nozzle), o, 45f);
        var flame = Shapes.Rotate(Shapes.Union(
            Shapes.Polygon([P(-5.5f, 22), P(5.5f, 22), P(0, 37)]),
            Shapes.Circle(P(0, 23), 5.5f * s)), o, 45f);
        Brush.Fill(layer, flame, Rgba.White.WithAlpha(0.7f));
        // The strip from y 18.5 to 21.1 is cleared before the rocket is filled. The nozzle then
        // covers it down to 19.5, leaving a clear gap of 1.6 units above the flame; erasing
        // afterwards would trim the nozzle.
        Brush.Erase(layer, Shapes.Rotate(Shapes.Box(P(0, 19.8f), new Vector2(8f, 1.3f) * s), o, 45f));
        Brush.Fill(layer, rocket, Rgba.White);
        Brush.Erase(layer, Shapes.Rotate(Shapes.Ring(P(0, -9), 5f * s, 1.7f * s), o, 45f));
        // The band is 9.6 to each side, just within the hull's 9.8 at this height, so it hardly
        // touches the fins.
        Brush.Erase(layer, Shapes.Rotate(Shapes.Box(P(0, 8), new Vector2(9.6f, 1.2f) * s), o, 45f));
    }

    /// <summary>An emitter at the bottom firing a beam straight up, with a burst where it lands.</summary>
    public static void Laser(Canvas layer, Vector2 o, float s)
    {
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        var housing = Shapes.Box(P(0, 23), new Vector2(15f, 8f) * s, 3f * s);
        var nozzle = Shapes.Polygon([P(-9, 15.5f), P(9, 15.5f), P(5, 8), P(-5, 8)]);
        var beam = Shapes.Box(P(0, -10), new Vector2(3.6f, 20f) * s, 3.6f * s);
        Brush.Glow(layer, beam, Rgba.White.WithAlpha(0.5f), 7f * s);
        Brush.Fill(layer, Shapes.Union(housing, nozzle, beam), Rgba.White);
        Brush.Erase(layer, Shapes.Box(P(-6, 23), new Vector2(1.3f, 3.5f) * s, 1f * s));
        Brush.Erase(layer, Shapes.Box(P(0, 23), new Vector2(1.3f, 3.5f) * s, 1f * s));
        Brush.Erase(layer, Shapes.Box(P(6, 23), new Vector2(1.3f, 3.5f) * s, 1f * s));
        var burst = P(0, -31);
        Brush.Fill(layer, Shapes.Star(burst, 8, 10f * s, 3.2f * s), Rgba.White);
        foreach (var side in new[] { -1f, 1f })
        {
            Brush.Fill(layer, Shapes.Segment(P(side * 9f, -6f), P(side * 14f, -10f), 1.5f * s), Rgba.White.WithAlpha(0.8f));
            Brush.Fill(layer, Shapes.Segment(P(side * 9f, 2f), P(side * 14f, 0f), 1.5f * s), Rgba.White.WithAlpha(0.8f));
        }
    }

    /// <summary>
    /// Samples a quadratic Bézier curve at steps + 1 points, both ends included; steps must be
    /// above zero because it is the divisor. The control point only pulls the curve: halfway along
    /// the bomb's fuse the point is (21, -23.75), not the control point (20, -27).
    /// </summary>
    private static List<Vector2> Curve(Vector2 a, Vector2 ctrl, Vector2 b, int steps)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            pts.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * ctrl + t * t * b);
        }

        return pts;
    }
}
