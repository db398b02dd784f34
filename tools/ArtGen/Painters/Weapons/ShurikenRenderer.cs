using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Weapons;

/// <summary>
/// Shades a throwing-star outline as forged metal: every blade has a ridge along its axis with a lit
/// and a shaded face, bright honed edges, a dark outline and a centred shadow (the stars spin, so
/// an offset shadow would wobble).
/// </summary>
public static class ShurikenRenderer
{
    public const int Size = 96;
    public static readonly Vector2 Centre = new(48f, 48f);
    private static readonly Vector2 LightDir = Vector2.Normalize(new Vector2(-0.6f, -0.8f));

    /// <param name="tips">Blade axis directions, degrees clockwise from up, at the hub.</param>
    /// <param name="twist">How far the axis turns by the tip, for curved blades.</param>
    public static void Render(Canvas c, Sdf shape, Metal metal, float[] tips, float twist = 0f, float reach = 44f, Vector2? at = null)
    {
        var o = at ?? Centre;
        Brush.Glow(c, shape, Rgba.Hex("#04050B").WithAlpha(0.6f), 4f);
        Brush.Fill(c, Shapes.Offset(shape, 0.8f), metal.Dark.Scale(0.55f).WithAlpha(0.95f));
        Brush.Fill(c, shape, p => Facet(p - o, metal, tips, twist, reach));
        Brush.Fill(c, Shapes.Intersect(shape, p => -shape(p) - 1.6f), p =>
        {
            var n = Vector2.Normalize(p - o + new Vector2(1e-3f));
            var lit = Num.Saturate(0.35f + 0.65f * Vector2.Dot(n, -LightDir));
            return metal.Light.Lighten(0.5f).WithAlpha(0.35f + 0.5f * lit);
        });
    }

    private static Rgba Facet(Vector2 q, Metal metal, float[] tips, float twist, float reach)
    {
        var r = q.Length();
        var phi = MathF.Atan2(q.X, -q.Y) * 180f / MathF.PI;
        var turn = twist * Num.Saturate(r / reach);
        var best = 0f;
        var bestAbs = float.MaxValue;
        var axis = 0f;
        foreach (var t in tips)
        {
            var d = Wrap(phi - (t + turn));
            if (MathF.Abs(d) < bestAbs)
            {
                bestAbs = MathF.Abs(d);
                best = d;
                axis = t + turn;
            }
        }

        var side = best >= 0 ? 1f : -1f;
        var normal = Num.FromUp(1f, axis + 90f * side);
        var lit = Vector2.Dot(normal, -LightDir);
        var sheen = 0.06f * MathF.Sin(r * 0.35f + axis * 0.05f);
        return metal.At(0.56f + 0.38f * lit + sheen - 0.1f * Num.Saturate(r / reach));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg > 180f ? deg - 360f : deg < -180f ? deg + 360f : deg;
    }

    /// <summary>A raised round hub with an optional accent ring and the through hole.</summary>
    public static void Hub(Canvas c, Metal metal, float radius, float hole, bool accentRing = true, Vector2? at = null)
    {
        var o = at ?? Centre;
        var k = radius / 12f;
        var hub = Shapes.Circle(o, radius);
        Brush.Glow(c, hub, Rgba.Black.WithAlpha(0.45f), 2.5f * k);
        Brush.Fill(c, hub, Paints.Linear(o + new Vector2(-radius, -radius), o + new Vector2(radius, radius), metal.Light, metal.Dark));
        Brush.Fill(c, Shapes.Circle(o, radius - 1.8f * k), Paints.Linear(o + new Vector2(-radius, -radius), o + new Vector2(radius, radius), metal.Mid, metal.Light));
        if (accentRing)
        {
            Brush.Stroke(c, Shapes.Circle(o, radius - 3.6f * k), 2.2f * k, metal.Accent);
        }

        if (hole > 0f)
        {
            Hole(c, metal, hole, o);
        }
    }

    /// <summary>A hole cut through the metal with a lit lower lip.</summary>
    public static void Hole(Canvas c, Metal metal, float radius, Vector2? at = null)
    {
        var o = at ?? Centre;
        Brush.Fill(c, Shapes.Circle(o, radius + 1.2f), Paints.Linear(o + new Vector2(0, -radius), o + new Vector2(0, radius), metal.Dark, metal.Light));
        Brush.Erase(c, Shapes.Circle(o, radius));
    }
}
