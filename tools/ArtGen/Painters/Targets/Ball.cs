using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>
/// The sphere every target skin is built on: lighting from the upper left, a soft dark halo so the
/// ball reads on dark backgrounds (centred, because targets may spin), an edge line and a gloss.
/// </summary>
public static class Ball
{
    public const int Size = 128;
    public const float Radius = 58.5f;
    public static readonly Vector2 Centre = new(64f, 64f);
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, -0.7f, 0.75f));
    private static readonly Rgba Shadow = Rgba.Hex("#05060F");

    public static Sdf Disc => Shapes.Circle(Centre, Radius);

    /// <summary>The sphere's surface normal under a canvas point (z towards the viewer).</summary>
    public static Vector3 Normal(Vector2 p)
    {
        var q = (p - Centre) / Radius;
        var r2 = Math.Min(q.LengthSquared(), 1f);
        return new Vector3(q.X, q.Y, MathF.Sqrt(1f - r2));
    }

    /// <summary>
    /// Maps a brightness in 0..1 onto the colour: 0 rich shadow, 0.7 the base colour, 1 a light tint.
    /// Keeping most of the lit face at the base colour keeps the four colours true.
    /// </summary>
    public static Rgba Tone(Rgba b, float k)
    {
        k = Num.Saturate(k);
        return k < 0.7f
            ? Rgba.Lerp(b.Deepen(1f).Scale(0.8f), b, k / 0.7f)
            : Rgba.Lerp(b, b.Lighten(0.42f), (k - 0.7f) / 0.3f);
    }

    /// <summary>Diffuse lighting of a sphere point turned into a tone.</summary>
    public static Rgba Shade(Rgba b, Vector2 p)
    {
        var lit = Vector3.Dot(Normal(p), Light);
        return Tone(b, 0.38f + 0.62f * lit);
    }

    public static Canvas NewCanvas() => new(Size, Size);

    public static void Halo(Canvas c, float strength = 1f) =>
        Brush.Glow(c, Shapes.Circle(Centre, Radius - 1f), Shadow.WithAlpha(0.55f * strength), 4.5f);

    public static void Body(Canvas c, Rgba b) => Brush.Fill(c, Disc, p => Shade(b, p));

    /// <summary>Light bounced back onto the lower-right edge: the sphere does not end in flat black.</summary>
    public static void RimLight(Canvas c, Rgba b, float strength = 1f)
    {
        var rimDir = Vector2.Normalize(new Vector2(0.55f, 0.85f));
        Brush.Fill(c, Disc, p =>
        {
            var q = Vector2.Normalize(p - Centre + new Vector2(1e-3f));
            var facing = Num.Saturate(Vector2.Dot(q, rimDir));
            var edge = Num.SmoothStep(Radius * 0.72f, Radius * 0.97f, Vector2.Distance(p, Centre));
            return b.Lighten(0.35f).WithAlpha(0.55f * strength * facing * facing * edge);
        });
    }

    /// <summary>A thin darker line just inside the edge.</summary>
    public static void Edge(Canvas c, Rgba b, float alpha = 0.85f) =>
        Brush.Stroke(c, Shapes.Circle(Centre, Radius - 0.9f), 1.8f, b.Deepen(1f).Scale(0.45f).WithAlpha(alpha));

    /// <summary>The soft window reflection in the upper left and a small sharp hot spot.</summary>
    public static void Gloss(Canvas c, float strength = 1f)
    {
        var gc = Centre + new Vector2(-Radius * 0.3f, -Radius * 0.5f);
        var blob = Shapes.Rotate(Shapes.Ellipse(gc, Radius * 0.5f, Radius * 0.27f), gc, -28f);
        var top = gc.Y - Radius * 0.3f;
        Brush.Fill(c, Shapes.Intersect(blob, Disc), Paints.Vertical(top, top + Radius * 0.6f,
            new Gradient((0, Rgba.White.WithAlpha(0.62f * strength)), (1, Rgba.White.WithAlpha(0.02f)))), soft: 2.5f);
        var spot = Centre + new Vector2(-Radius * 0.42f, -Radius * 0.46f);
        Brush.Fill(c, Shapes.Rotate(Shapes.Ellipse(spot, 7f, 4.5f), spot, -35f), Rgba.White.WithAlpha(0.9f * strength), soft: 1.6f);
    }

    /// <summary>Keeps a detail layer inside the ball before it is drawn on.</summary>
    public static void DrawClipped(Canvas c, Canvas layer)
    {
        Brush.Mask(layer, Disc);
        c.Draw(layer);
    }
}
