using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Weapons;

namespace ArtGen.Painters.App;

/// <summary>
/// icon.png: the app icon, the steel shuriken over the four target colours on a night-indigo tile. Drawn on a
/// 256 grid scaled to the size asked for, so the desktop icons of every size come from the same drawing.
/// </summary>
public sealed class AppIconPainter(int size = 256, string name = "icon") : IPainter
{
    private readonly float k = size / 256f;

    public string Family => "app";

    public IEnumerable<Picture> Paint()
    {
        yield return new Picture(name, Draw());
    }

    /// <summary>The icon at the painter's size.</summary>
    public Canvas Draw()
    {
        var c = new Canvas(size, size);
        var mid = V(128f, 128f);
        var tile = Shapes.Box(mid, V(128f, 128f), S(56f));
        Brush.Fill(c, tile, Paints.Vertical(0, S(256f), new Gradient((0f, Rgba.Hex("#2B1F78")), (1f, Rgba.Hex("#120D38")))));
        Brush.Fill(c, tile, Paints.Radial(mid - V(0, 30), S(150f), Rgba.Hex("#7A5CFF").WithAlpha(0.35f), Rgba.Hex("#7A5CFF").WithAlpha(0f)));
        Brush.Stroke(c, Shapes.Offset(tile, -S(2f)), S(2.5f), Rgba.White.WithAlpha(0.12f));

        Vector2[] spots = [V(76, 76), V(180, 76), V(76, 180), V(180, 180)];
        for (var i = 0; i < 4; i++)
        {
            Dot(c, spots[i], S(36f), GameColour.All[i].Base);
        }

        var star = Shapes.Star(mid, 4, S(104f), S(24f));
        Brush.Glow(c, Shapes.Translate(star, V(0, 5)), Rgba.Hex("#05060F").WithAlpha(0.7f), S(12f));
        var steel = Metal.Of("#3E4757", "#A3AEC1", "#EEF2F8", "#5D6B82");
        ShurikenRenderer.Render(c, star, steel, [0f, 90f, 180f, 270f], reach: S(104f), at: mid);
        ShurikenRenderer.Hub(c, steel, S(23f), S(9f), at: mid);
        return c;
    }

    private float S(float v) => v * k;

    private Vector2 V(float x, float y) => new(x * k, y * k);

    /// <summary>A glossy coloured ball.</summary>
    private void Dot(Canvas c, Vector2 at, float r, Rgba colour)
    {
        var ball = Shapes.Circle(at, r);
        Brush.Glow(c, Shapes.Translate(ball, V(0, 4)), Rgba.Black.WithAlpha(0.5f), S(8f));
        Brush.Fill(c, ball, Paints.Radial(at + new Vector2(-r * 0.35f, -r * 0.4f), r * 1.6f, new Gradient(
            (0f, colour.Lighten(0.4f)), (0.45f, colour), (1f, colour.Deepen(1f).Scale(0.7f)))));
        var gloss = at + new Vector2(-r * 0.3f, -r * 0.45f);
        Brush.Fill(c, Shapes.Intersect(Shapes.Rotate(Shapes.Ellipse(gloss, r * 0.5f, r * 0.28f), gloss, -30f), ball),
            Paints.Vertical(gloss.Y - r * 0.3f, gloss.Y + r * 0.3f, Rgba.White.WithAlpha(0.6f), Rgba.White.WithAlpha(0.05f)), soft: S(2f));
    }
}
