using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Weapons;

namespace ArtGen.Painters.App;

/// <summary>icon.png: the app icon, the steel shuriken over the four target colours on a night-indigo tile.</summary>
public sealed class AppIconPainter : IPainter
{
    private static readonly Vector2 Mid = new(128f, 128f);

    public string Family => "app";

    public IEnumerable<Picture> Paint()
    {
        var c = new Canvas(256, 256);
        var tile = Shapes.Box(Mid, new Vector2(128f, 128f), 56f);
        Brush.Fill(c, tile, Paints.Vertical(0, 256, new Gradient((0f, Rgba.Hex("#2B1F78")), (1f, Rgba.Hex("#120D38")))));
        Brush.Fill(c, tile, Paints.Radial(Mid - new Vector2(0, 30), 150f, Rgba.Hex("#7A5CFF").WithAlpha(0.35f), Rgba.Hex("#7A5CFF").WithAlpha(0f)));
        Brush.Stroke(c, Shapes.Offset(tile, -2f), 2.5f, Rgba.White.WithAlpha(0.12f));

        Vector2[] spots = [new(76, 76), new(180, 76), new(76, 180), new(180, 180)];
        for (var i = 0; i < 4; i++)
        {
            Dot(c, spots[i], 36f, GameColour.All[i].Base);
        }

        var o = Mid;
        var star = Shapes.Star(o, 4, 104f, 24f);
        Brush.Glow(c, Shapes.Translate(star, new Vector2(0, 5)), Rgba.Hex("#05060F").WithAlpha(0.7f), 12f);
        var steel = Metal.Of("#3E4757", "#A3AEC1", "#EEF2F8", "#5D6B82");
        ShurikenRenderer.Render(c, star, steel, [0f, 90f, 180f, 270f], reach: 104f, at: o);
        ShurikenRenderer.Hub(c, steel, 23f, 9f, at: o);
        yield return new Picture("icon", c);
    }

    /// <summary>A glossy coloured ball.</summary>
    private static void Dot(Canvas c, Vector2 at, float r, Rgba colour)
    {
        var ball = Shapes.Circle(at, r);
        Brush.Glow(c, Shapes.Translate(ball, new Vector2(0, 4)), Rgba.Black.WithAlpha(0.5f), 8f);
        Brush.Fill(c, ball, Paints.Radial(at + new Vector2(-r * 0.35f, -r * 0.4f), r * 1.6f, new Gradient(
            (0f, colour.Lighten(0.4f)), (0.45f, colour), (1f, colour.Deepen(1f).Scale(0.7f)))));
        var gloss = at + new Vector2(-r * 0.3f, -r * 0.45f);
        Brush.Fill(c, Shapes.Intersect(Shapes.Rotate(Shapes.Ellipse(gloss, r * 0.5f, r * 0.28f), gloss, -30f), ball),
            Paints.Vertical(gloss.Y - r * 0.3f, gloss.Y + r * 0.3f, Rgba.White.WithAlpha(0.6f), Rgba.White.WithAlpha(0.05f)), soft: 2f);
    }
}
