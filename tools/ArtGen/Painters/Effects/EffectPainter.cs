/*
 * Yields the flash pictures one at a time, painting each canvas only when the caller asks for the
 * next. The miss puff is built here from blurred discs and streaks, while the power-up blasts come
 * from each art object's own Flash. Miss takes its scatter from one seeded generator, so adding or
 * moving a Range call shifts the values drawn after it.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.PowerUps;

namespace ArtGen.Painters.Effects;

/// <summary>The flashes: a missed throw's puff and each power-up's blast.</summary>
public sealed class EffectPainter : IPainter
{
    public string Family => "effects";

    public IEnumerable<Picture> Paint()
    {
        yield return new Picture("weapon_miss", Miss());
        foreach (var power in PowerUpArtBook.All)
        {
            yield return new Picture("fx_" + power.Name, power.Flash());
        }
    }

    /// <summary>A little white puff with sparks flying out.</summary>
    private static Canvas Miss()
    {
        var c = new Canvas(96, 96);
        var o = new Vector2(48f, 48f);
        var rng = new Rng(96);
        Brush.Fill(c, Shapes.Circle(o, 30f), Paints.Radial(o, 30f, Rgba.White.WithAlpha(0.55f), Rgba.White.WithAlpha(0f)));
        // Seven puffs sit about 51 degrees apart, so 12 degrees of jitter cannot swap neighbours.
        // The farthest reach is 15 + 12 = 27, inside the 30 radius haze.
        for (var i = 0; i < 7; i++)
        {
            var at = o + Num.FromUp(rng.Range(10f, 15f), i * 360f / 7f + rng.Range(-12f, 12f));
            var r = rng.Range(8f, 12f);
            Brush.Fill(c, Shapes.Circle(at, r), Paints.Radial(at - new Vector2(2, 2), r * 1.3f,
                Rgba.White.WithAlpha(0.6f), Rgba.Hex("#DDE3F0").WithAlpha(0.25f)), soft: 2.5f);
        }

        for (var i = 0; i < 9; i++)
        {
            var a = i * 40f + rng.Range(-10f, 10f);
            var from = rng.Range(20f, 25f);
            var to = rng.Range(33f, 44f);
            Spark(c, o, a, from, to, 2f);
        }

        return c;
    }

    /// <summary>A streak pointing outwards: transparent tail, bright rounded head.</summary>
    private static void Spark(Canvas c, Vector2 o, float angle, float from, float to, float width)
    {
        var tail = o + Num.FromUp(from, angle);
        var head = o + Num.FromUp(to, angle);
        var colour = Rgba.Lerp(FlashColours.HotYellow, Rgba.White, 0.7f);
        // Alpha is the distance from the tail over the streak's length: 5 along a streak of 10
        // gives 0.5. This needs from and to to differ; Miss keeps them at least 8 apart.
        Brush.Fill(c, Shapes.Segment(tail, head, width * 0.55f), p =>
            colour.WithAlpha(Num.Saturate(Vector2.Distance(p, tail) / (to - from))));
        Brush.Glow(c, Shapes.Circle(head, width * 0.2f), colour.WithAlpha(0.6f), width * 0.8f);
    }
}
