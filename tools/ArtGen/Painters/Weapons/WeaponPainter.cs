/*
 * Builds twelve throwing stars, each as an outline, a metal and a list of blade directions. A
 * design passes these to ShurikenRenderer.Render, which shades the facets, then adds its inlays
 * and usually a hub on top. The directions have to agree with the outline's points, because the
 * renderer takes the nearest one as the ridge between the lit and shaded faces. Curved designs
 * share SickleStar; the others make their outlines directly.
 */
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Weapons;

/// <summary>weapon_01..weapon_12: twelve throwing stars; weapon_01 is the plain steel four-point default.</summary>
public sealed class WeaponPainter : IPainter
{
    /// <summary>
    /// Arguments run shadow, body, lit face, accent. Metal.At blends through the first three in
    /// that order, so swapping them would upset the shading; the accent colours hub rings and
    /// inlays.
    /// </summary>
    private static readonly Metal Steel = Metal.Of("#3E4757", "#98A3B6", "#E4EAF4", "#5D6B82");
    private static readonly Metal Gold = Metal.Of("#6B4510", "#D49B2A", "#FFE28F", "#8A2E12");
    private static readonly Metal Bronze = Metal.Of("#4F2B14", "#AC6934", "#EBB07A", "#2F8F83");
    private static readonly Metal Jade = Metal.Of("#0C4634", "#2E9F76", "#94E8C6", "#E2B441");
    private static readonly Metal Crimson = Metal.Of("#4E0B14", "#BE2738", "#FF8792", "#F1D27A");
    private static readonly Metal Violet = Metal.Of("#2F1760", "#7F52DB", "#CDB4FF", "#E8EAF2");
    private static readonly Metal Gunmetal = Metal.Of("#1D2129", "#535B69", "#AEB8C8", "#3FE0FF");
    private static readonly Metal Copper = Metal.Of("#52230F", "#C2653A", "#F7AF86", "#F2E2C4");
    private static readonly Metal Ice = Metal.Of("#1B4F6C", "#5BBDE3", "#DDF6FF", "#FFFFFF");
    private static readonly Metal Obsidian = Metal.Of("#121217", "#363946", "#8C93A6", "#FFC247");
    private static readonly Metal Teal = Metal.Of("#0C4248", "#1F9CA3", "#A3F1F2", "#FF6F91");
    private static readonly Metal Ember = Metal.Of("#1A1016", "#4A3540", "#A08A96", "#FF8A2B");

    public string Family => "weapons";

    public IEnumerable<Picture> Paint()
    {
        // Position sets the number in the name: index 0 becomes weapon_01. Inserting or reordering
        // designs renames the pictures after that point.
        Action<Canvas>[] designs =
        [
            FourPoint, FivePoint, SixPoint, EightPoint, Sickles, ToothedRing,
            Triskelion, Leaves, IceHooks, Needles, Windowed, RingedStar,
        ];
        for (var i = 0; i < designs.Length; i++)
        {
            var c = new Canvas(ShurikenRenderer.Size, ShurikenRenderer.Size);
            designs[i](c);
            yield return new Picture($"weapon_{i + 1:00}", c);
        }
    }

    /// <summary>
    /// Evenly spaced blade directions in degrees clockwise from up; Tips(6, 30f) gives 30, 90, 150
    /// and so on to 330.
    /// </summary>
    private static float[] Tips(int n, float start = 0f) => Enumerable.Range(0, n).Select(i => start + i * 360f / n).ToArray();

    private static void FourPoint(Canvas c)
    {
        ShurikenRenderer.Render(c, Shapes.Star(ShurikenRenderer.Centre, 4, 44f, 11f), Steel, Tips(4));
        ShurikenRenderer.Hub(c, Steel, 10.5f, 4.5f);
    }

    private static void FivePoint(Canvas c)
    {
        ShurikenRenderer.Render(c, Shapes.Star(ShurikenRenderer.Centre, 5, 44f, 16f), Gold, Tips(5));
        ShurikenRenderer.Hub(c, Gold, 12f, 4f);
    }

    private static void SixPoint(Canvas c)
    {
        // The 30 degree start is given to both the star and the tips; changing one alone would
        // move the ridges off the blades.
        ShurikenRenderer.Render(c, Shapes.Star(ShurikenRenderer.Centre, 6, 43f, 17f, 30f), Bronze, Tips(6, 30f));
        ShurikenRenderer.Hub(c, Bronze, 12.5f, 6.5f);
    }

    /// <summary>Eight points of two lengths, long ones on the axes.</summary>
    private static void EightPoint(Canvas c)
    {
        var o = ShurikenRenderer.Centre;
        // Vertices lie 22.5 degrees apart. Indices 0, 4, 8 and 12 reach 44, the other even ones
        // 33, and odd ones form the valleys at 15, so the points fall every 45 degrees, matching
        // Tips(8).
        var pts = Enumerable.Range(0, 16).Select(i => o + Num.FromUp(i % 4 == 0 ? 44f : i % 2 == 0 ? 33f : 15f, i * 22.5f)).ToArray();
        ShurikenRenderer.Render(c, Shapes.Polygon(pts), Jade, Tips(8));
        ShurikenRenderer.Hub(c, Jade, 11f, 4.5f);
    }

    private static void Sickles(Canvas c) => SickleStar(c, Crimson, 6, (10f, 26f, 38f), 17f, (8f, 30f), (11.5f, 5f));

    /// <summary>A chakram: a wide ring with a sawtooth rim and a big open middle.</summary>
    private static void ToothedRing(Canvas c)
    {
        var o = ShurikenRenderer.Centre;
        // Tips are pushed 5 degrees on while valleys stay put. The tip at 35 thus has valleys at
        // 15 and 45, a long slope and a short one, which makes the sawtooth. Tips(12, 5f) below
        // repeats the shift.
        var teeth = Enumerable.Range(0, 24).Select(i => o + Num.FromUp(i % 2 == 0 ? 44f : 35f, i * 15f + (i % 2 == 0 ? 5f : 0f))).ToArray();
        var shape = Shapes.Subtract(Shapes.Polygon(teeth), Shapes.Circle(o, 21f));
        ShurikenRenderer.Render(c, shape, Violet, Tips(12, 5f));
        Brush.Stroke(c, Shapes.Circle(o, 27.5f), 2.2f, Violet.Accent);
        Brush.Stroke(c, Shapes.Circle(o, 22f), 1.4f, Violet.Dark.WithAlpha(0.9f));
    }

    private static void Triskelion(Canvas c)
    {
        SickleStar(c, Gunmetal, 3, (8f, 42f, 62f), 18f, (20f, 45f), (13f, 6f));
        // Comes after the hub so the added light falls on its accent ring, which is centred at
        // about radius 9.1.
        Brush.Glow(c, Shapes.Ring(ShurikenRenderer.Centre, 9.6f, 0.8f), Gunmetal.Accent.WithAlpha(0.6f), 2.5f, additive: true);
    }

    private static void Leaves(Canvas c)
    {
        var o = ShurikenRenderer.Centre;
        var shape = Shapes.Subtract(
            Shapes.Union(BladeShapes.Many(4, 45f, a => BladeShapes.Leaf(o, a, 4f, 44f, 15f)), Shapes.Circle(o, 15f)),
            Shapes.Circle(o, 8.5f));
        ShurikenRenderer.Render(c, shape, Copper, Tips(4, 45f));
        Brush.Stroke(c, Shapes.Circle(o, 12f), 2.4f, Copper.Accent.WithAlpha(0.9f));
        // Kept last because it erases: Render's shadow and dark outline also spread into the
        // opening, and this clears them after painting the lip.
        ShurikenRenderer.Hole(c, Copper, 8.5f);
    }

    /// <summary>
    /// Negative bend and ridge angles curve these blades the opposite way to the other sickle
    /// stars.
    /// </summary>
    private static void IceHooks(Canvas c) => SickleStar(c, Ice, 5, (12f, 20f, -48f), 16f, (-10f, -38f), (10f, 4f));

    /// <summary>
    /// Curved blades round a solid body; the ridge shading starts at an offset and turns with the
    /// blade so the lit face follows the curve.
    /// </summary>
    private static void SickleStar(
        Canvas c, Metal metal, int count, (float Root, float Spread, float Bend) blade, float body, (float Start, float Turn) ridge, (float Radius, float Hole) hub)
    {
        var o = ShurikenRenderer.Centre;
        // The body radius must exceed the blade root, as 17 does 10 for Sickles, so that blades
        // and body join into one piece.
        var shape = Shapes.Union(
            BladeShapes.Many(count, 0f, a => BladeShapes.Sickle(o, a, blade.Root, 44f, blade.Spread, blade.Bend)),
            Shapes.Circle(o, body));
        // Start plus turn is the ridge angle at the tip and should land near the blade's bend: 8 +
        // 30 = 38 for Sickles, -10 - 38 = -48 for IceHooks, and 65 against 62 for Triskelion. The
        // blade length of 44 equals Render's default reach, where the turn is complete.
        ShurikenRenderer.Render(c, shape, metal, Tips(count, ridge.Start), ridge.Turn);
        ShurikenRenderer.Hub(c, metal, hub.Radius, hub.Hole);
    }

    /// <summary>Eight thin needles, dark steel with gold-bright edges.</summary>
    private static void Needles(Canvas c)
    {
        var o = ShurikenRenderer.Centre;
        var shape = Shapes.Star(o, 8, 44f, 10.5f, 22.5f);
        ShurikenRenderer.Render(c, shape, Obsidian, Tips(8, 22.5f));
        // Insetting by 1.2 keeps the whole 1.1 wide line on the metal, just inside the edge.
        Brush.Stroke(c, Shapes.Offset(shape, -1.2f), 1.1f, Obsidian.Accent.WithAlpha(0.85f));
        ShurikenRenderer.Hub(c, Obsidian, 9f, 3.5f);
    }

    /// <summary>A broad four-point star with a triangular window in every blade.</summary>
    private static void Windowed(Canvas c)
    {
        var o = ShurikenRenderer.Centre;
        var windows = Shapes.Union(Enumerable.Range(0, 4).Select(i =>
        {
            var a = i * 90f;
            return Shapes.Offset(Shapes.Polygon([o + Num.FromUp(30f, a), o + Num.FromUp(17f, a - 14f), o + Num.FromUp(17f, a + 14f)]), 0.8f);
        }).ToArray());
        // Cutting the windows before rendering gives their rims the same dark outline and honed
        // edge as the outside. Their bases stay beyond radius 15, clear of the hub at 11.
        var shape = Shapes.Subtract(Shapes.Star(o, 4, 44f, 17f), windows);
        ShurikenRenderer.Render(c, shape, Teal, Tips(4));
        ShurikenRenderer.Hub(c, Teal, 11f, 4.5f);
    }

    /// <summary>Six points braced by a ring, with glowing ember inlays.</summary>
    private static void RingedStar(Canvas c)
    {
        var o = ShurikenRenderer.Centre;
        var shape = Shapes.Union(Shapes.Star(o, 6, 44f, 14f), Shapes.Ring(o, 28f, 3.2f));
        ShurikenRenderer.Render(c, shape, Ember, Tips(6));
        // The light goes down first and the narrow inlay over it, leaving bare metal of the wider
        // brace on both sides.
        Brush.Glow(c, Shapes.Ring(o, 28f, 0.9f), Ember.Accent.WithAlpha(0.7f), 3f, additive: true);
        Brush.Fill(c, Shapes.Ring(o, 28f, 1.0f), Ember.Accent.Lighten(0.3f));
        ShurikenRenderer.Hub(c, Ember, 10f, 4f);
    }
}
