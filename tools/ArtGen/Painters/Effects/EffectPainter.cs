/*
 * Paints four effect pictures by stacking translucent fills and glows around the canvas centre, so
 * the order of the calls decides what covers what. Laser and the ring in Bomb compute colour and
 * alpha per pixel from distance, using bell curves for the glow and SmoothStep to fade out near
 * the canvas edge. Miss, Rocket and Bomb scatter their parts by jittering evenly spaced angles
 * with a locally created Rng. Only Miss uses the Spark helper.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Effects;

/// <summary>The flashes: a missed throw's puff and the laser, rocket and bomb power-up blasts.</summary>
public sealed class EffectPainter : IPainter
{
    private static readonly Rgba HotYellow = Rgba.Hex("#FFE68A");
    private static readonly Rgba Orange = Rgba.Hex("#FF8A2A");
    private static readonly Rgba Red = Rgba.Hex("#E8343C");

    public string Family => "effects";

    public IEnumerable<Picture> Paint()
    {
        yield return new Picture("weapon_miss", Miss());
        yield return new Picture("fx_laser", Laser());
        yield return new Picture("fx_rocket", Rocket());
        yield return new Picture("fx_bomb", Bomb());
    }

    /// <summary>A little white puff with sparks flying out.</summary>
    private static Canvas Miss()
    {
        var c = new Canvas(96, 96);
        var o = new Vector2(48f, 48f);
        // Rng starts from a constant, and the Range calls below draw from it in turn, so adding,
        // removing or reordering one changes the puffs and sparks that follow.
        var rng = new Rng(96);
        Brush.Fill(c, Shapes.Circle(o, 30f), Paints.Radial(o, 30f, Rgba.White.WithAlpha(0.55f), Rgba.White.WithAlpha(0f)));
        for (var i = 0; i < 7; i++)
        {
            var at = o + Num.FromUp(rng.Range(10f, 15f), i * 360f / 7f + rng.Range(-12f, 12f));
            var r = rng.Range(8f, 12f);
            Brush.Fill(c, Shapes.Circle(at, r), Paints.Radial(at - new Vector2(2, 2), r * 1.3f,
                Rgba.White.WithAlpha(0.6f), Rgba.Hex("#DDE3F0").WithAlpha(0.25f)), soft: 2.5f);
        }

        for (var i = 0; i < 9; i++)
        {
            // Steps of 40 degrees with up to 10 either way keep neighbouring sparks at least 20
            // degrees apart.
            var a = i * 40f + rng.Range(-10f, 10f);
            var from = rng.Range(20f, 25f);
            var to = rng.Range(33f, 44f);
            Spark(c, o, a, from, to, 2f);
        }

        return c;
    }

    /// <summary>A tall beam: white core, cyan glow, fading out top and bottom, with a flare across the middle.</summary>
    private static Canvas Laser()
    {
        var c = new Canvas(160, 160);
        var o = new Vector2(80f, 80f);
        var glow = Rgba.Hex("#6FE3FF");
        // A constant -1 counts as inside everywhere, so the whole canvas is filled and the paint
        // function alone shapes the beam through its alpha.
        Brush.Fill(c, _ => -1f, p =>
        {
            var dx = MathF.Abs(p.X - o.X);
            var dy = MathF.Abs(p.Y - o.Y);
            var along = 1f - Num.SmoothStep(40f, 80f, dy);
            var halo = MathF.Exp(-dx * dx / (2f * 16f * 16f)) * 0.55f * along;
            // The core has a spread of 6 pixels against the halo's 16: on the middle row, 6 pixels
            // out, it has dropped from 0.8 to about 0.49. It also starts fading later, 55 pixels
            // from the middle rather than 40.
            var inner = MathF.Exp(-dx * dx / (2f * 6f * 6f)) * 0.8f * (1f - Num.SmoothStep(55f, 80f, dy));
            return Rgba.Lerp(glow, Rgba.White, Num.Saturate(inner)).WithAlpha(Num.Saturate(halo + inner));
        });
        // The fade has almost reached zero at the box's end, 74 pixels out, so no hard tip shows.
        Brush.Fill(c, Shapes.Box(o, new Vector2(3.2f, 74f), 3.2f), p => Rgba.White.WithAlpha(1f - Num.SmoothStep(50f, 76f, MathF.Abs(p.Y - o.Y))));
        Brush.Fill(c, Shapes.Ellipse(o, 60f, 3.5f), p => Rgba.White.WithAlpha(0.8f * (1f - MathF.Abs(p.X - o.X) / 60f)), soft: 1.5f);
        Brush.Glow(c, Shapes.Circle(o, 6f), Rgba.White.WithAlpha(0.9f), 12f, additive: true);
        Brush.Fill(c, Shapes.Star(o, 4, 22f, 3.5f), Rgba.White);
        return c;
    }

    /// <summary>A fireball: white-hot core through yellow and orange, ragged flame tongues and embers.</summary>
    private static Canvas Rocket()
    {
        var c = new Canvas(160, 160);
        var o = new Vector2(80f, 80f);
        var rng = new Rng(160);
        // Even points reach 58 to 74 pixels and odd ones 34 to 44, which makes 14 tongues. ToArray
        // runs the random draws once, before the embers take theirs; a lazy sequence would draw
        // new points each time it was read.
        var spikes = Enumerable.Range(0, 28).Select(i => o + Num.FromUp(i % 2 == 0 ? rng.Range(58f, 74f) : rng.Range(34f, 44f), i * 360f / 28f)).ToArray();
        var flames = Shapes.Offset(Shapes.Polygon(spikes), -2f);
        Brush.Glow(c, Shapes.Circle(o, 40f), Orange.WithAlpha(0.45f), 22f);
        Brush.Fill(c, Shapes.Offset(flames, 3f), Red.WithAlpha(0.55f), soft: 3f);
        Brush.Fill(c, flames, Paints.Radial(o, 70f, new Gradient(
            (0f, Rgba.White), (0.25f, HotYellow), (0.6f, Orange), (1f, Red.WithAlpha(0.6f)))), soft: 1.5f);
        Brush.Fill(c, Shapes.Circle(o, 30f), Paints.Radial(o, 30f, Rgba.White, HotYellow.WithAlpha(0f)));
        for (var i = 0; i < 10; i++)
        {
            var at = o + Num.FromUp(rng.Range(56f, 72f), i * 36f + rng.Range(-12f, 12f));
            Brush.Glow(c, Shapes.Circle(at, rng.Range(1.5f, 3f)), HotYellow, 3f);
        }

        return c;
    }

    /// <summary>
    /// A shockwave unlike the rocket's fireball: a thick crimson-magenta ring with a white-hot edge around a
    /// cloud of dark smoke, shrapnel flying out of it.
    /// </summary>
    private static Canvas Bomb()
    {
        var c = new Canvas(160, 160);
        var o = new Vector2(80f, 80f);
        var rng = new Rng(80);
        var magenta = Rgba.Hex("#FF4FB4");
        var smoke = Rgba.Hex("#2B1830");
        // Smoke reaches at most 30 + 26 = 56 pixels out, the ring's own radius, and is painted
        // first so the ring lies over its rim.
        for (var i = 0; i < 9; i++)
        {
            var at = o + Num.FromUp(rng.Range(8f, 30f), i * 40f + rng.Range(-15f, 15f));
            var r = rng.Range(18f, 26f);
            Brush.Fill(c, Shapes.Circle(at, r), Paints.Radial(at, r, smoke.WithAlpha(0.85f), smoke.WithAlpha(0.2f)), soft: 3f);
        }
        Brush.Fill(c, Shapes.Circle(o, 78f), p =>
        {
            // Signed distance from the ring's midline at radius 56. On the line the colour is 90%
            // white and fully opaque; 9 pixels away the edge term is nearly gone and alpha is
            // about 0.53. In the centre both terms vanish, so the smoke stays visible.
            var d = Vector2.Distance(p, o) - 56f;
            var edge = MathF.Exp(-d * d / (2f * 3f * 3f));
            var body = MathF.Exp(-d * d / (2f * 9f * 9f));
            var colour = Rgba.Lerp(Rgba.Lerp(Red, magenta, Num.Saturate(body)), Rgba.White, Num.Saturate(edge * 0.9f));
            return colour.WithAlpha(Num.Saturate(edge + 0.85f * body) * (1f - Num.SmoothStep(74f, 79f, d + 56f)));
        });
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f + rng.Range(-8f, 8f);
            var at = o + Num.FromUp(rng.Range(66f, 73f), a);
            // The shard turns about its own centre, so its angle follows its place on the ring
            // without moving it.
            Brush.Fill(c, Shapes.Rotate(Shapes.Box(at, new Vector2(4.5f, 2f), 0.8f), at, a), Rgba.Hex("#FFD0EC"), soft: 0.8f);
        }

        return c;
    }

    /// <summary>A streak pointing outwards: transparent tail, bright rounded head.</summary>
    private static void Spark(Canvas c, Vector2 o, float angle, float from, float to, float width)
    {
        var tail = o + Num.FromUp(from, angle);
        var head = o + Num.FromUp(to, angle);
        var colour = Rgba.Lerp(HotYellow, Rgba.White, 0.7f);
        // Alpha grows with distance from the tail: with from 20 and to 40, a point 5 pixels along
        // gets 0.25. The cap past the head would exceed 1, hence Saturate. The caller must keep to
        // above from, or the division breaks down; Miss leaves at least 8 pixels between them.
        Brush.Fill(c, Shapes.Segment(tail, head, width * 0.55f), p =>
            colour.WithAlpha(Num.Saturate(Vector2.Distance(p, tail) / (to - from))));
        Brush.Glow(c, Shapes.Circle(head, width * 0.2f), colour.WithAlpha(0.6f), width * 0.8f);
    }
}
