/*
 * Paints the bomb's button symbol and its blast. Icon works in small design units that a local
 * helper moves to the centre and scales, so it can be drawn at different sizes, while Flash has a
 * fixed 160 pixel canvas. Both depend on paint order, since later fills cover earlier ones.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Effects;

namespace ArtGen.Painters.PowerUps;

/// <summary>The bomb: a round bomb with a lit fuse on its button, a smoky shockwave for its flash.</summary>
public sealed class BombArt : IPowerUpArt
{
    public string Name => "bomb";

    public void Icon(Canvas layer, Vector2 o, float s)
    {
        // Scales positions only; radii, half-sizes and line widths must be multiplied by s
        // separately or they stop matching.
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        var body = Shapes.Circle(P(-3, 5), 22f * s);
        var cap = Shapes.Rotate(Shapes.Box(P(12.5f, -11.5f), new Vector2(7.5f, 5.5f) * s, 1.5f * s), P(12.5f, -11.5f), 45f);
        var fuse = Shapes.Polyline(PowerIcons.Curve(P(15f, -15f), P(20f, -27f), P(29f, -26f), 10), 2.1f * s);
        Brush.Fill(layer, Shapes.Union(body, cap, fuse), Rgba.White);
        // Cuts the highlight arc out of the white body, so it has to follow the fill.
        Brush.Erase(layer, Shapes.Arc(P(-3, 5), 15f * s, 2.2f * s, 280f, 335f));
        var spark = P(30f, -27f);
        Brush.Glow(layer, Shapes.Circle(spark, 2f * s), Rgba.White.WithAlpha(0.8f), 6f * s);
        Brush.Fill(layer, Shapes.Star(spark, 8, 9f * s, 3f * s, 10f), Rgba.White);
    }

    /// <summary>
    /// A shockwave unlike the rocket's fireball: a thick crimson-magenta ring with a white-hot edge around a
    /// cloud of dark smoke, shrapnel flying out of it.
    /// </summary>
    public Canvas Flash()
    {
        var c = new Canvas(160, 160);
        var o = new Vector2(80f, 80f);
        var rng = new Rng(80);
        var magenta = Rgba.Hex("#FF4FB4");
        var smoke = Rgba.Hex("#2B1830");
        // Smoke reaches at most 30 + 26 = 56 from the centre, which is the ring's middle radius,
        // so the ring painted next closes around it.
        for (var i = 0; i < 9; i++)
        {
            var at = o + Num.FromUp(rng.Range(8f, 30f), i * 40f + rng.Range(-15f, 15f));
            var r = rng.Range(18f, 26f);
            Brush.Fill(c, Shapes.Circle(at, r), Paints.Radial(at, r, smoke.WithAlpha(0.85f), smoke.WithAlpha(0.2f)), soft: 3f);
        }
        Brush.Fill(c, Shapes.Circle(o, 78f), p =>
        {
            // Signed distance from the ring's middle at radius 56. Two bell curves use it: a
            // narrow one for the white edge and a wide one for the coloured body. At d = 9 the
            // edge is about 0.01 and the body 0.61, giving alpha near 0.53.
            var d = Vector2.Distance(p, o) - 56f;
            var edge = MathF.Exp(-d * d / (2f * 3f * 3f));
            var body = MathF.Exp(-d * d / (2f * 9f * 9f));
            var colour = Rgba.Lerp(Rgba.Lerp(FlashColours.Red, magenta, Num.Saturate(body)), Rgba.White, Num.Saturate(edge * 0.9f));
            return colour.WithAlpha(Num.Saturate(edge + 0.85f * body) * (1f - Num.SmoothStep(74f, 79f, d + 56f)));
        });
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f + rng.Range(-8f, 8f);
            var at = o + Num.FromUp(rng.Range(66f, 73f), a);
            Brush.Fill(c, Shapes.Rotate(Shapes.Box(at, new Vector2(4.5f, 2f), 0.8f), at, a), Rgba.Hex("#FFD0EC"), soft: 0.8f);
        }

        return c;
    }
}
