using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.Ui;

/// <summary>
/// Generic screen pieces. The buttons and the panel are drawn as 9-slices (button border 44,
/// panel border 60), so everything that varies from top to bottom stays inside those borders and
/// the middle rows and columns are uniform.
/// </summary>
public sealed class UiPainter : IPainter
{
    public const int ButtonSlice = 44;
    public const int PanelSlice = 60;

    public string Family => "ui";

    public IEnumerable<Picture> Paint()
    {
        (string Name, string Hex)[] buttons =
        [
            ("green", "#34C759"), ("blue", "#2F7FF0"), ("orange", "#FF9A2E"), ("purple", "#8B5CF6"), ("grey", "#7C8496"),
        ];
        foreach (var (name, hex) in buttons)
        {
            yield return new Picture($"ui_button_{name}", Button(Rgba.Hex(hex)));
        }

        yield return new Picture("ui_panel", Panel());
        yield return new Picture("ui_card", Card(Rgba.Hex("#4A5A9A"), 2f, 0f));
        yield return new Picture("ui_card_selected", Card(Rgba.Hex("#6FE7FF"), 5f, 0.35f));
        var round = new Canvas(128, 128);
        RoundButton.Draw(round, new Vector2(64f, 63f), 58f, Rgba.Hex("#6A5CF0"), lip: 4f);
        yield return new Picture("ui_round_button", round);
        var fade = new Canvas(16, 16);
        Brush.Fill(fade, _ => -1f, Rgba.Hex("#0B0E1A"));
        yield return new Picture("ui_fade", fade);
    }

    /// <summary>
    /// 192x96, radius 40: a face over a darker 8 px lip, lit from the top. It is painted 89 rows
    /// tall and row 44 is then repeated, so the stretched middle of the 9-slice is exactly uniform.
    /// </summary>
    private static Canvas Button(Rgba b)
    {
        const int seam = ButtonSlice;
        const float lip = 8f;
        var c = new Canvas(192, 96 - 7);
        var face = Shapes.Box(new Vector2(96f, 40.5f), new Vector2(96f, 40.5f), 40f);
        var under = Shapes.Box(new Vector2(96f, 40.5f + lip), new Vector2(96f, 40.5f), 40f);
        Brush.Fill(c, under, Paints.Vertical(lip, c.Height, new Gradient((0f, b.Deepen(0.9f)), (1f, b.Deepen(1f).Scale(0.7f)))));
        Brush.Fill(c, face, p => p.Y < seam
            ? Rgba.Lerp(b.Lighten(0.22f), b, Num.SmoothStep(0f, seam, p.Y))
            : Rgba.Lerp(b, b.Deepen(0.35f), Num.SmoothStep(seam, 81f, p.Y)));
        var top = Shapes.Intersect(Shapes.Outline(Shapes.Offset(face, -1.2f), 2.2f), p => p.Y - 30f);
        Brush.Fill(c, top, p => b.Lighten(0.7f).WithAlpha(0.85f * (1f - Num.Saturate(p.Y / 30f))));
        var gloss = Shapes.Intersect(Shapes.Offset(face, -5f), p => p.Y - 38f);
        Brush.Fill(c, gloss, Paints.Vertical(4f, 38f, new Gradient((0f, Rgba.White.WithAlpha(0.28f)), (1f, Rgba.White.WithAlpha(0.04f)))), soft: 1f);
        Brush.Fill(c, Shapes.Intersect(Shapes.Outline(face, 1.2f), p => 64f - p.Y), b.Deepen(1f).Scale(0.5f).WithAlpha(0.6f));
        return RepeatRow(c, seam, 8);
    }

    /// <summary>Copies the canvas with one row repeated count times, growing it by count - 1 rows.</summary>
    private static Canvas RepeatRow(Canvas src, int row, int count)
    {
        var dst = new Canvas(src.Width, src.Height + count - 1);
        for (var y = 0; y < dst.Height; y++)
        {
            var from = y < row ? y : y < row + count ? row : y - count + 1;
            for (var x = 0; x < src.Width; x++)
            {
                var colour = src.Get(x, from);
                dst.Blend(x, y, colour, 1f);
            }
        }

        return dst;
    }

    /// <summary>
    /// 128x128, radius 30, opaque: a shop card or tab, solid #1C2448 so light text on it reads well, with a
    /// border of the given colour (thicker and glowing for the card that is chosen). 9-slice border 40.
    /// </summary>
    private static Canvas Card(Rgba border, float width, float glow)
    {
        var c = new Canvas(128, 128);
        var body = Shapes.Box(new Vector2(64f, 64f), new Vector2(64f - 6f, 64f - 6f), 30f);
        if (glow > 0f) Brush.Glow(c, Shapes.Outline(body, width), border.WithAlpha(glow), 6f);
        Brush.Fill(c, body, Rgba.Hex("#1C2448"));
        Brush.Stroke(c, Shapes.Offset(body, -width / 2f), width, border);
        return c;
    }

    /// <summary>192x192, radius 56: dark translucent glass with a faint light border and top sheen.</summary>
    private static Canvas Panel()
    {
        var c = new Canvas(192, 192);
        var body = Shapes.Box(new Vector2(96f, 96f), new Vector2(96f, 96f), 56f);
        // Opaque: nothing of the screen underneath may show through a dialog.
        Brush.Fill(c, body, Rgba.Hex("#141A36"));
        Brush.Fill(c, Shapes.Intersect(Shapes.Offset(body, -2f), p => p.Y - PanelSlice), Paints.Vertical(0f, PanelSlice, new Gradient(
            (0f, Rgba.Hex("#8FA6FF").WithAlpha(0.1f)), (1f, Rgba.Hex("#8FA6FF").WithAlpha(0f)))));
        Brush.Stroke(c, Shapes.Offset(body, -1.5f), 2f, p => Rgba.White.WithAlpha(p.Y < PanelSlice
            ? Num.Lerp(0.26f, 0.14f, p.Y / PanelSlice)
            : p.Y > 192f - PanelSlice ? Num.Lerp(0.14f, 0.08f, (p.Y - (192f - PanelSlice)) / PanelSlice) : 0.14f));
        return c;
    }
}
