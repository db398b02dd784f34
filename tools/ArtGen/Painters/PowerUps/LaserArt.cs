/*
 * Paints the laser's button symbol and its beam flash. Icon builds a white silhouette in scaled
 * design units and then erases slots from it. Flash computes its glow per pixel from the
 * horizontal and vertical distances to the centre, then lays the core, flare and star over it.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Effects;

namespace ArtGen.Painters.PowerUps;

/// <summary>The laser: an emitter firing upwards on its button, a tall beam for its flash.</summary>
public sealed class LaserArt : IPowerUpArt
{
    public string Name => "laser";

    /// <summary>An emitter at the bottom firing a beam straight up, with a burst where it lands.</summary>
    public void Icon(Canvas layer, Vector2 o, float s)
    {
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        // The parts overlap so that no seam shows: the housing starts at y 15 and the nozzle ends
        // at 15.5, while the beam runs down to 10, past the nozzle's tip at 8.
        var housing = Shapes.Box(P(0, 23), new Vector2(15f, 8f) * s, 3f * s);
        var nozzle = Shapes.Polygon([P(-9, 15.5f), P(9, 15.5f), P(5, 8), P(-5, 8)]);
        var beam = Shapes.Box(P(0, -10), new Vector2(3.6f, 20f) * s, 3.6f * s);
        Brush.Glow(layer, beam, Rgba.White.WithAlpha(0.5f), 7f * s);
        Brush.Fill(layer, Shapes.Union(housing, nozzle, beam), Rgba.White);
        // The three vents are holes in the layer, so they must be erased after the housing is
        // filled.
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

    /// <summary>A tall beam: white core, cyan glow, fading out top and bottom, with a flare across the middle.</summary>
    public Canvas Flash()
    {
        var c = new Canvas(160, 160);
        var o = new Vector2(80f, 80f);
        var glow = Rgba.Hex("#6FE3FF");
        // The constant -1 counts as inside everywhere, so the whole canvas is filled and alpha
        // alone shapes the beam.
        Brush.Fill(c, _ => -1f, p =>
        {
            var dx = MathF.Abs(p.X - o.X);
            var dy = MathF.Abs(p.Y - o.Y);
            var along = 1f - Num.SmoothStep(40f, 80f, dy);
            // The wide halo starts fading 40 from the middle and the narrow inner glow at 55, so
            // the beam thins towards its ends. On the axis at the centre they sum to 1.35, which
            // is clamped to 1; 16 to the side about 0.36 is left.
            var halo = MathF.Exp(-dx * dx / (2f * 16f * 16f)) * 0.55f * along;
            var inner = MathF.Exp(-dx * dx / (2f * 6f * 6f)) * 0.8f * (1f - Num.SmoothStep(55f, 80f, dy));
            return Rgba.Lerp(glow, Rgba.White, Num.Saturate(inner)).WithAlpha(Num.Saturate(halo + inner));
        });
        // The fade is nearly complete at the box's end, with alpha about 0.02 at 74, so its
        // rounded tips do not show.
        Brush.Fill(c, Shapes.Box(o, new Vector2(3.2f, 74f), 3.2f), p => Rgba.White.WithAlpha(1f - Num.SmoothStep(50f, 76f, MathF.Abs(p.Y - o.Y))));
        Brush.Fill(c, Shapes.Ellipse(o, 60f, 3.5f), p => Rgba.White.WithAlpha(0.8f * (1f - MathF.Abs(p.X - o.X) / 60f)), soft: 1.5f);
        Brush.Glow(c, Shapes.Circle(o, 6f), Rgba.White.WithAlpha(0.9f), 12f, additive: true);
        Brush.Fill(c, Shapes.Star(o, 4, 22f, 3.5f), Rgba.White);
        return c;
    }
}
