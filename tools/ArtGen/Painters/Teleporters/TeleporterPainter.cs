/*
 * Draws three signal lamps and the portal arc, each on its own canvas, and yields them lazily by
 * name. Both helpers paint from back to front, glow or veil first and highlights last, so the
 * order of the brush calls decides what stays visible.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Teleporters;

/// <summary>The teleporter's signal lamps (red, green, off) and its glowing portal arc.</summary>
public sealed class TeleporterPainter : IPainter
{
    private static readonly Rgba Cyan = Rgba.Hex("#3FE6FF");
    private static readonly Rgba Violet = Rgba.Hex("#A46BFF");

    public string Family => "teleporters";

    public IEnumerable<Picture> Paint()
    {
        yield return new Picture("lamp_red", Lamp(Rgba.Hex("#FF3B4A"), lit: true));
        yield return new Picture("lamp_green", Lamp(Rgba.Hex("#3BE06A"), lit: true));
        yield return new Picture("lamp_off", Lamp(Rgba.Hex("#4A4F5C"), lit: false));
        yield return new Picture("teleporter", Portal());
    }

    /// <summary>A domed lens in a dark metal bezel; lit lamps glow past the bezel.</summary>
    private static Canvas Lamp(Rgba colour, bool lit)
    {
        var c = new Canvas(40, 40);
        var o = new Vector2(20f, 20f);
        var bezel = Shapes.Circle(o, 14.5f);
        if (lit)
        {
            // The glow must precede the bezel, which hides its inner part and leaves just the
            // light spilling past the rim. An unlit lamp gets a black shadow there instead.
            Brush.Glow(c, Shapes.Circle(o, 13f), colour.WithAlpha(0.75f), 6f);
        }
        else
        {
            Brush.Glow(c, bezel, Rgba.Black.WithAlpha(0.5f), 3f);
        }

        Brush.Fill(c, bezel, Paints.Linear(o + new Vector2(-10, -12), o + new Vector2(10, 12), Rgba.Hex("#6B7282"), Rgba.Hex("#1B1E26")));
        var lens = Shapes.Circle(o, 11.5f);
        // Reaches radius 12.3, so a dark ring 0.8 wide remains between the lens and the metal.
        Brush.Fill(c, Shapes.Offset(lens, 0.8f), Rgba.Hex("#0B0D12"));
        var inner = lit ? colour.Lighten(0.6f) : colour.Lighten(0.1f);
        var outer = lit ? colour.Deepen(0.6f) : colour.Scale(0.45f);
        Brush.Fill(c, lens, Paints.Radial(o + new Vector2(0, 1), 12f, new Gradient((0f, inner), (0.55f, lit ? colour : colour.Scale(0.8f)), (1f, outer))));
        var spot = o + new Vector2(-4f, -4.5f);
        Brush.Fill(c, Shapes.Rotate(Shapes.Ellipse(spot, 4.2f, 2.6f), spot, -40f), Rgba.White.WithAlpha(lit ? 0.85f : 0.35f), soft: 0.9f);
        return c;
    }

    /// <summary>A "(" shaped energy arc: open to the right, with a veil of light inside it.</summary>
    private static Canvas Portal()
    {
        var c = new Canvas(64, 160);
        var o = new Vector2(58f, 80f);
        const float rx = 42f;
        const float ry = 68f;
        // A hairline along the ellipse, cut 2 pixels right of its centre so the ends finish under
        // the caps. The offsets below thicken this one line into both the coloured band and its
        // pale core.
        var arcShape = Shapes.Intersect(Shapes.Outline(Shapes.Ellipse(o, rx, ry), 0.01f), p => p.X - o.X - 2f);
        // Runs from violet at the ellipse's top, y = 80 - 68 = 12, to cyan at its bottom, y = 148;
        // the 136 is that height and must follow ry.
        Paint along = p => Rgba.Lerp(Violet, Cyan, Num.Saturate((p.Y - 12f) / 136f));
        Brush.Fill(c, Shapes.Intersect(Shapes.Ellipse(o, rx, ry), p => p.X - 64f), p =>
        {
            // Falls from 1 at the arc's left edge, x = 16, to 0 at the canvas edge, x = 64, so the
            // veil has no visible cut. At x = 40 it is 0.5, giving alpha 0.45 * 0.25, about 0.11.
            var fade = 1f - Num.Saturate((p.X - (o.X - rx)) / (rx + 6f));
            return along(p).WithAlpha(0.45f * fade * fade);
        });
        Brush.Glow(c, arcShape, Violet.WithAlpha(0.55f), 7f);
        Brush.Fill(c, Shapes.Offset(arcShape, 3.2f), along);
        Brush.Fill(c, Shapes.Offset(arcShape, 1.2f), p => Rgba.Lerp(along(p), Rgba.White, 0.8f));
        foreach (var end in new[] { new Vector2(o.X, o.Y - ry), new Vector2(o.X, o.Y + ry) })
        {
            var cap = Shapes.Circle(end + new Vector2(-2f, 0), 4.5f);
            Brush.Glow(c, cap, Cyan.WithAlpha(0.6f), 4f);
            Brush.Fill(c, cap, Paints.Radial(end + new Vector2(-3f, -1f), 5f, Rgba.White, Cyan));
        }

        return c;
    }
}
