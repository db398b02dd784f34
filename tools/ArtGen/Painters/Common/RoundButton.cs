using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Common;

/// <summary>
/// The glossy round button face shared by the pause button, badges, power-ups and round UI buttons:
/// a soft shadow, a darker lip below the face, a top-lit gradient, a gloss band and a light rim.
/// </summary>
public static class RoundButton
{
    private static readonly Rgba Shadow = Rgba.Hex("#05060F");

    public static void Draw(Canvas c, Vector2 centre, float radius, Rgba colour, float lip = 3f)
    {
        var face = Shapes.Circle(centre - new Vector2(0, lip / 2f), radius - lip / 2f);
        var under = Shapes.Circle(centre + new Vector2(0, lip / 2f), radius - lip / 2f);
        var top = centre.Y - radius;
        Brush.Glow(c, Shapes.Translate(under, new Vector2(0, 1.5f)), Shadow.WithAlpha(0.5f), 4f);
        Brush.Fill(c, Shapes.Offset(Shapes.Union(face, under), 1f), colour.Deepen(1f).Scale(0.4f).WithAlpha(0.9f));
        Brush.Fill(c, under, colour.Deepen(1f).Scale(0.75f));
        Brush.Fill(c, face, Paints.Vertical(top, top + radius * 2f, new Gradient(
            (0f, colour.Lighten(0.3f)), (0.45f, colour), (1f, colour.Deepen(0.45f)))));
        FaceDetails(c, face, centre - new Vector2(0, lip / 2f), radius - lip / 2f, colour);
    }

    /// <summary>Gloss and rim on an already filled face (used by flat badges too).</summary>
    public static void FaceDetails(Canvas c, Sdf face, Vector2 centre, float radius, Rgba colour)
    {
        var top = centre.Y - radius;
        var gloss = Shapes.Intersect(Shapes.Offset(face, -radius * 0.07f), Shapes.Ellipse(centre - new Vector2(0, radius * 0.42f), radius * 0.86f, radius * 0.58f));
        Brush.Fill(c, gloss, Paints.Vertical(top, centre.Y + radius * 0.1f, new Gradient(
            (0f, Rgba.White.WithAlpha(0.42f)), (1f, Rgba.White.WithAlpha(0.03f)))), soft: 1.2f);
        Brush.Stroke(c, Shapes.Offset(face, -0.9f), 1.6f, Paints.Vertical(top, top + radius * 2f, new Gradient(
            (0f, colour.Lighten(0.75f).WithAlpha(0.9f)), (0.5f, colour.Lighten(0.3f).WithAlpha(0.25f)), (1f, colour.Lighten(0.4f).WithAlpha(0.35f)))));
    }
}
