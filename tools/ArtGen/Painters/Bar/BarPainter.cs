using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.Bar;

/// <summary>
/// The in-level bar: per-colour pause button, diamond icon and level badges, plus the white bar
/// line and shooting line that the game tints.
/// </summary>
public sealed class BarPainter : IPainter
{
    private static readonly Vector2 Mid96 = new(48f, 48f);

    public string Family => "bar";

    public IEnumerable<Picture> Paint()
    {
        foreach (var colour in GameColour.All)
        {
            yield return new Picture($"bar_pause_{colour.Name}", Pause(colour.Base));
            var gem = new Canvas(72, 72);
            SideGem.Draw(gem, colour.Base, new Vector2(36f, 36.5f), 1.08f);
            yield return new Picture($"bar_diamond_{colour.Name}", gem);
            yield return new Picture($"bar_level_current_{colour.Name}", CurrentLevel(colour.Base));
            yield return new Picture($"bar_level_next_{colour.Name}", NextLevel(colour.Base));
        }

        yield return new Picture("bar_line", Line());
        yield return new Picture("shootline", ShootLine());
        yield return new Picture("shootline_glow", ShootLineGlow());
        foreach (var colour in GameColour.All)
        {
            var mark = new Canvas(64, 64);
            ColourMark.Draw(mark, colour.Mark, new Vector2(32f, 32f), 44f, 3f);
            yield return new Picture($"mark_{colour.Name}", mark);
        }
    }

    private static Canvas Pause(Rgba b)
    {
        var c = new Canvas(96, 96);
        RoundButton.Draw(c, Mid96 - new Vector2(0, 1), 42f, b);
        var bars = Shapes.Union(
            Shapes.Box(Mid96 + new Vector2(-9.5f, -2.5f), new Vector2(5.5f, 15.5f), 2.8f),
            Shapes.Box(Mid96 + new Vector2(9.5f, -2.5f), new Vector2(5.5f, 15.5f), 2.8f));
        Layer.WhiteIcon(c, bars, 1.5f, 3f, 0.4f);
        return c;
    }

    /// <summary>A solid badge with a thin white inner ring; the number goes on its plain middle.</summary>
    private static Canvas CurrentLevel(Rgba b)
    {
        var c = new Canvas(96, 96);
        RoundButton.Draw(c, Mid96 - new Vector2(0, 1), 42f, b, lip: 2.5f);
        Brush.Stroke(c, Shapes.Circle(Mid96 - new Vector2(0, 2.2f), 35.5f), 2.2f, Rgba.White.WithAlpha(0.85f));
        return c;
    }

    /// <summary>A ring in the colour around a dark, slightly recessed middle.</summary>
    private static Canvas NextLevel(Rgba b)
    {
        var c = new Canvas(96, 96);
        var o = Mid96 - new Vector2(0, 1);
        var outer = Shapes.Circle(o, 41f);
        Brush.Glow(c, Shapes.Translate(outer, new Vector2(0, 2)), Rgba.Hex("#05060F").WithAlpha(0.5f), 4f);
        Brush.Fill(c, Shapes.Offset(outer, 1f), b.Deepen(1f).Scale(0.4f).WithAlpha(0.9f));
        Brush.Fill(c, outer, Paints.Vertical(o.Y - 41f, o.Y + 41f, new Gradient((0f, b.Lighten(0.3f)), (0.5f, b), (1f, b.Deepen(0.5f)))));
        var hole = Shapes.Circle(o, 31f);
        Brush.Fill(c, Shapes.Offset(hole, 1.2f), b.Deepen(1f).Scale(0.35f));
        Brush.Fill(c, hole, Paints.Vertical(o.Y - 31f, o.Y + 31f, new Gradient((0f, Rgba.Hex("#0B0E1E")), (1f, Rgba.Hex("#1C2240")))));
        Brush.Fill(c, Shapes.Intersect(hole, p => -Shapes.Circle(o + new Vector2(0, 3.5f), 31f)(p)), Rgba.Black.WithAlpha(0.35f), soft: 1.5f);
        Brush.Stroke(c, Shapes.Offset(outer, -0.9f), 1.5f, Paints.Vertical(o.Y - 41f, o.Y + 41f, new Gradient(
            (0f, b.Lighten(0.75f).WithAlpha(0.9f)), (0.5f, b.Lighten(0.3f).WithAlpha(0.2f)), (1f, b.Lighten(0.3f).WithAlpha(0.3f)))));
        return c;
    }

    /// <summary>White rounded bar with a gentle top-lit gradient (tinted by the game).</summary>
    private static Canvas Line()
    {
        var c = new Canvas(512, 16);
        var bar = Shapes.Box(new Vector2(256f, 8f), new Vector2(255f, 7f), 7f);
        Brush.Fill(c, bar, Paints.Vertical(1f, 15f, new Gradient((0f, Rgba.White), (0.55f, Rgba.Hex("#F2F2F2")), (1f, Rgba.Hex("#D6D6D6")))));
        Brush.Fill(c, Shapes.Box(new Vector2(256f, 4.2f), new Vector2(249f, 1.1f), 1.1f), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>A full-width line: a hot white core with a glow falling off above and below.</summary>
    private static Canvas ShootLine()
    {
        var c = new Canvas(1080, 28);
        Brush.Fill(c, p => MathF.Abs(p.Y - 14f) - 14f, p =>
        {
            var d = MathF.Abs(p.Y - 14f);
            var core = 1f - Num.SmoothStep(1.6f, 2.8f, d);
            var glow = MathF.Exp(-d * d / 22f) * 0.55f + MathF.Exp(-d / 5f) * 0.12f;
            var fade = 1f - Num.SmoothStep(10f, 14f, d);
            return Rgba.White.WithAlpha(Num.Saturate(core + glow * fade));
        });
        return c;
    }

    /// <summary>The wide halo behind the shooting line, white so the game tints it with the live colour.</summary>
    private static Canvas ShootLineGlow()
    {
        var c = new Canvas(1080, 120);
        Brush.Fill(c, p => MathF.Abs(p.Y - 60f) - 60f, p =>
        {
            var d = MathF.Abs(p.Y - 60f);
            var halo = MathF.Exp(-d * d / 420f) * 0.75f + MathF.Exp(-d / 22f) * 0.2f;
            var fade = 1f - Num.SmoothStep(48f, 60f, d);
            return Rgba.White.WithAlpha(Num.Saturate(halo * fade));
        });
        return c;
    }
}
