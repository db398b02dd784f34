/*
 * Yields one button picture for each combination of power-up, grade and colour, painting it only
 * when the caller asks for the next one. Button stacks the parts from back to front: round face,
 * gold rings for grade 2, the power-up's own symbol, then the two stars. The symbol comes in as a
 * delegate taking a layer, a centre and a scale, so a new entry in the art book needs no change
 * here.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.PowerUps;

/// <summary>
/// power_P_G_C: every power-up's button per grade and colour. Grade 2 shrinks the face a
/// little to make room for a golden double ring with two stars, and enlarges the symbol.
/// </summary>
public sealed class PowerUpPainter : IPainter
{
    private static readonly Vector2 Mid = new(64f, 64f);
    private static readonly Rgba GoldDark = Rgba.Hex("#9A6510");
    private static readonly Rgba Gold = Rgba.Hex("#FFC93C");
    private static readonly Rgba GoldLight = Rgba.Hex("#FFF1B0");

    public string Family => "power-ups";

    public IEnumerable<Picture> Paint()
    {
        foreach (var power in PowerUpArtBook.All)
        {
            foreach (var grade in new[] { 1, 2 })
            {
                foreach (var colour in GameColour.All)
                {
                    yield return new Picture($"power_{power.Name}_{grade}_{colour.Name}", Button(power.Icon, grade, colour.Base));
                }
            }
        }
    }

    private static Canvas Button(Action<Canvas, Vector2, float> icon, int grade, Rgba b)
    {
        var c = new Canvas(128, 128);
        var upgraded = grade == 2;
        // The grade 2 face stops at radius 50, inside the inner gold ring at 52.6.
        RoundButton.Draw(c, Mid, upgraded ? 50f : 55f, b, lip: 3.5f);
        if (upgraded)
        {
            GoldRings(c);
        }

        // The symbol gets its own layer because icons may erase: RocketArt cuts its porthole this
        // way, and on the button canvas that would punch through the face as well.
        var layer = Layer.New(c);
        icon(layer, Mid + new Vector2(0, -1.5f), upgraded ? 1.12f : 1f);
        Layer.DrawWithShadow(c, layer, 2f, 3.5f, 0.5f);
        if (upgraded)
        {
            // The stars sit 38 degrees either side of the top, at almost the outer ring's radius
            // of 58, and come last so they cover ring and symbol.
            GoldStar(c, Mid + Num.FromUp(57.5f, -38f));
            GoldStar(c, Mid + Num.FromUp(57.5f, 38f));
        }

        return c;
    }

    private static void GoldRings(Canvas c)
    {
        var metal = Paints.Linear(new Vector2(20, 4), new Vector2(108, 124), new Gradient(
            (0f, GoldLight), (0.35f, Gold), (0.6f, GoldDark), (0.8f, Gold), (1f, GoldLight)));
        var outer = Shapes.Ring(Mid, 58f, 2.6f);
        var inner = Shapes.Ring(Mid, 52.6f, 1.6f);
        Brush.Glow(c, Shapes.Union(outer, inner), Rgba.Hex("#05060F").WithAlpha(0.5f), 2.5f);
        // The wider dark copies go down before the metal, leaving 0.8 px of each showing as an
        // outline.
        Brush.Fill(c, Shapes.Offset(outer, 0.8f), GoldDark.Scale(0.5f));
        Brush.Fill(c, Shapes.Offset(inner, 0.8f), GoldDark.Scale(0.5f));
        Brush.Fill(c, outer, metal);
        Brush.Fill(c, inner, metal);
    }

    private static void GoldStar(Canvas c, Vector2 at)
    {
        var star = Shapes.Offset(Shapes.Star(at, 5, 9.5f, 4.2f), 0.4f);
        Brush.Glow(c, star, Rgba.Hex("#05060F").WithAlpha(0.6f), 3f);
        Brush.Fill(c, Shapes.Offset(star, 1.1f), GoldDark.Scale(0.6f));
        Brush.Fill(c, star, Paints.Vertical(at.Y - 9f, at.Y + 8f, new Gradient((0f, GoldLight), (0.5f, Gold), (1f, GoldDark))));
    }
}
