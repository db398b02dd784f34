/*
 * Draws the rocket's button symbol and its explosion picture. Icon builds its shapes upright in
 * small design units around the given centre, turns each by 45 degrees about that centre, and uses
 * erasing for the details, so it expects a layer of its own. Flash paints a new canvas from the
 * outer glow inwards to the white core, then scatters embers, with one random sequence shaping
 * both flames and embers.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Effects;

namespace ArtGen.Painters.PowerUps;

/// <summary>The rocket: a rocket climbing on its button, a fireball for its flash.</summary>
public sealed class RocketArt : IPowerUpArt
{
    public string Name => "rocket";

    /// <summary>A rocket climbing to the upper right: ogive nose, porthole, two fins and a flame.</summary>
    public void Icon(Canvas layer, Vector2 o, float s)
    {
        // Maps design units to the canvas. Plain lengths bypass P, so radii, box sizes and offsets
        // must be multiplied by s themselves.
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        var right = PowerIcons.Curve(P(0, -31), P(11, -23), P(10.5f, -6), 8);
        // Runs from shoulder to nose, opposite to the right side, so the polygon below goes round
        // the body once without crossing itself.
        var left = PowerIcons.Curve(P(-10.5f, -6), P(-11, -23), P(0, -31), 8);
        var body = Shapes.Polygon([.. right, P(9.5f, 14), P(-9.5f, 14), .. left]);
        var finL = Shapes.Offset(Shapes.Polygon([P(-9, 1), P(-20, 14), P(-20, 21), P(-9, 15)]), 0.8f * s);
        var finR = Shapes.Offset(Shapes.Polygon([P(9, 1), P(20, 14), P(20, 21), P(9, 15)]), 0.8f * s);
        var nozzle = Shapes.Box(P(0, 16.5f), new Vector2(6.5f, 3f) * s, 1.2f * s);
        var rocket = Shapes.Rotate(Shapes.Union(body, finL, finR, nozzle), o, 45f);
        var flame = Shapes.Rotate(Shapes.Union(
            Shapes.Polygon([P(-5.5f, 22), P(5.5f, 22), P(0, 37)]),
            Shapes.Circle(P(0, 23), 5.5f * s)), o, 45f);
        Brush.Fill(layer, flame, Rgba.White.WithAlpha(0.7f));
        // Cuts a band from y 18.5 to 21.1 out of the flame. The rocket is filled afterwards and
        // its nozzle ends at 19.5, which leaves a 1.6 unit gap between nozzle and flame.
        Brush.Erase(layer, Shapes.Rotate(Shapes.Box(P(0, 19.8f), new Vector2(8f, 1.3f) * s), o, 45f));
        Brush.Fill(layer, rocket, Rgba.White);
        Brush.Erase(layer, Shapes.Rotate(Shapes.Ring(P(0, -9), 5f * s, 1.7f * s), o, 45f));
        Brush.Erase(layer, Shapes.Rotate(Shapes.Box(P(0, 8), new Vector2(9.6f, 1.2f) * s), o, 45f));
    }

    /// <summary>A fireball: white-hot core through yellow and orange, ragged flame tongues and embers.</summary>
    public Canvas Flash()
    {
        var c = new Canvas(160, 160);
        var o = new Vector2(80f, 80f);
        // The constant seed ties the picture to the order of the draws: an extra Range call ahead
        // of the embers would move them all.
        var rng = new Rng(160);
        // Even points are tongue tips and odd ones the notches between them, about 12.9 degrees
        // apart, making 14 tongues.
        var spikes = Enumerable.Range(0, 28).Select(i => o + Num.FromUp(i % 2 == 0 ? rng.Range(58f, 74f) : rng.Range(34f, 44f), i * 360f / 28f)).ToArray();
        var flames = Shapes.Offset(Shapes.Polygon(spikes), -2f);
        Brush.Glow(c, Shapes.Circle(o, 40f), FlashColours.Orange.WithAlpha(0.45f), 22f);
        Brush.Fill(c, Shapes.Offset(flames, 3f), FlashColours.Red.WithAlpha(0.55f), soft: 3f);
        Brush.Fill(c, flames, Paints.Radial(o, 70f, new Gradient(
            (0f, Rgba.White), (0.25f, FlashColours.HotYellow), (0.6f, FlashColours.Orange), (1f, FlashColours.Red.WithAlpha(0.6f)))), soft: 1.5f);
        // Fades to zero alpha exactly at the circle's radius, so the core shows no edge.
        Brush.Fill(c, Shapes.Circle(o, 30f), Paints.Radial(o, 30f, Rgba.White, FlashColours.HotYellow.WithAlpha(0f)));
        for (var i = 0; i < 10; i++)
        {
            // Embers sit 36 degrees apart with up to 12 of jitter, so neighbours keep at least 12
            // degrees between them.
            var at = o + Num.FromUp(rng.Range(56f, 72f), i * 36f + rng.Range(-12f, 12f));
            Brush.Glow(c, Shapes.Circle(at, rng.Range(1.5f, 3f)), FlashColours.HotYellow, 3f);
        }

        return c;
    }
}
