using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Common;

/// <summary>
/// The small white colour-blind marks (triangle, plus, square, tall rhombus). The rhombus is taller
/// than wide so it still differs from the square when a target is turned by 45 degrees.
/// </summary>
public static class ColourMark
{
    private static readonly Rgba Ink = Rgba.Hex("#141726");

    public static Sdf Shape(MarkShape mark, Vector2 c, float size)
    {
        var k = size / 30f;
        const float round = 1.6f;
        Sdf raw = mark switch
        {
            MarkShape.Triangle => Shapes.Polygon([c + new Vector2(0, -17.5f) * k, c + new Vector2(15.5f, 9.5f) * k, c + new Vector2(-15.5f, 9.5f) * k]),
            MarkShape.Plus => Shapes.Union(
                Shapes.Box(c, new Vector2(14.5f, 4.6f) * k),
                Shapes.Box(c, new Vector2(4.6f, 14.5f) * k)),
            MarkShape.Square => Shapes.Box(c, new Vector2(12f, 12f) * k),
            _ => Shapes.Polygon([c + new Vector2(0, -16.5f) * k, c + new Vector2(11f, 0) * k, c + new Vector2(0, 16.5f) * k, c + new Vector2(-11f, 0) * k]),
        };

        // Shrink then grow by the same amount: same size, rounded corners.
        return Shapes.Offset(Shapes.Offset(raw, -round * k), round * k);
    }

    public static void Draw(Canvas c, MarkShape mark, Vector2 centre, float size = 30f, float outline = 2f)
    {
        var shape = Shape(mark, centre, size);
        Brush.Glow(c, Shapes.Offset(shape, outline), Ink.WithAlpha(0.35f), 3f);
        Brush.Fill(c, Shapes.Offset(shape, outline), Ink.WithAlpha(0.9f));
        var top = centre.Y - size / 2f;
        Brush.Fill(c, shape, Paints.Vertical(top, top + size, new Gradient((0, Rgba.White), (1, Rgba.Hex("#E6E9F2")))));
    }
}
