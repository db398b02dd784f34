using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Backgrounds;

/// <summary>
/// The two full-screen backgrounds. Only smooth gradients, soft blobs and thin lines: no grain,
/// so the PNGs stay small and the targets and text stand out. Stored at 540 x 960 and drawn over the whole canvas.
/// </summary>
public sealed class BackgroundPainter : IPainter
{
    private const int W = 1080;
    private const int H = 1920;

    public string Family => "backgrounds";

    public IEnumerable<Picture> Paint()
    {
        // Painted at canvas size, stored at half: smooth gradients lose nothing, and the pair takes a quarter of
        // the memory and upload time at start-up.
        yield return new Picture("background_0", Menu().Halved());
        yield return new Picture("background_1", Level().Halved());
    }

    /// <summary>Main menu: indigo to purple with blurred bokeh lights.</summary>
    private static Canvas Menu()
    {
        var c = new Canvas(W, H);
        Brush.Fill(c, _ => -1f, Paints.Vertical(0, H, new Gradient(
            (0f, Rgba.Hex("#140F3A")), (0.45f, Rgba.Hex("#24145A")), (1f, Rgba.Hex("#3B1760")))));
        Brush.Fill(c, _ => -1f, Paints.Radial(new Vector2(W * 0.5f, H * 0.3f), 1100f, new Gradient(
            (0f, Rgba.Hex("#6A4BFF").WithAlpha(0.22f)), (1f, Rgba.Hex("#6A4BFF").WithAlpha(0f)))));

        Rgba[] tints = [Rgba.Hex("#FF5FA8"), Rgba.Hex("#8E6CFF"), Rgba.Hex("#4F7BFF"), Rgba.Hex("#45D0FF"), Rgba.Hex("#C86BFF")];
        var rng = new Rng(20240611);
        for (var i = 0; i < 22; i++)
        {
            var centre = new Vector2(rng.Range(-60f, W + 60f), rng.Range(-60f, H + 60f));
            var radius = i < 6 ? rng.Range(220f, 340f) : rng.Range(50f, 150f);
            var tint = tints[(int)(rng.Next() * tints.Length)];
            var alpha = i < 6 ? rng.Range(0.08f, 0.13f) : rng.Range(0.07f, 0.16f);
            Bokeh(c, centre, radius, tint, alpha, sharpRim: i >= 6);
        }

        Vignette(c, 0.35f);
        return c;
    }

    /// <summary>In level: dark navy with a faint grid and a vignette.</summary>
    private static Canvas Level()
    {
        var c = new Canvas(W, H);
        Brush.Fill(c, _ => -1f, Paints.Vertical(0, H, new Gradient(
            (0f, Rgba.Hex("#111A3A")), (0.5f, Rgba.Hex("#0D1430")), (1f, Rgba.Hex("#080C1E")))));
        Brush.Fill(c, _ => -1f, Paints.Radial(new Vector2(W * 0.5f, H * 0.22f), 900f, new Gradient(
            (0f, Rgba.Hex("#2A4AA0").WithAlpha(0.16f)), (1f, Rgba.Hex("#2A4AA0").WithAlpha(0f)))));
        const float cell = 90f;
        var line = Rgba.Hex("#8FB0FF");
        Brush.Fill(c, p =>
        {
            var dx = MathF.Abs(p.X - MathF.Round(p.X / cell) * cell);
            var dy = MathF.Abs((p.Y - 60f) - MathF.Round((p.Y - 60f) / cell) * cell);
            return Math.Min(dx, dy) - 0.6f;
        }, p => line.WithAlpha(0.05f * (1f - 0.5f * p.Y / H)));
        Vignette(c, 0.5f);
        return c;
    }

    /// <summary>A defocused light: a soft disc, optionally with the slightly brighter rim real bokeh has.</summary>
    private static void Bokeh(Canvas c, Vector2 centre, float radius, Rgba tint, float alpha, bool sharpRim)
    {
        var rim = sharpRim ? 0.35f : 0f;
        Brush.Fill(c, Shapes.Circle(centre, radius * 1.05f), p =>
        {
            var t = Vector2.Distance(p, centre) / radius;
            var body = 1f - Num.SmoothStep(sharpRim ? 0.8f : 0.2f, 1.02f, t);
            var edge = MathF.Exp(-MathF.Pow((t - 0.93f) / 0.07f, 2f)) * rim;
            return tint.WithAlpha(alpha * (body + edge));
        });
    }

    private static void Vignette(Canvas c, float strength)
    {
        var o = new Vector2(W / 2f, H / 2f);
        Brush.Fill(c, _ => -1f, p =>
        {
            var q = (p - o) / new Vector2(W * 0.75f, H * 0.62f);
            return Rgba.Hex("#03040C").WithAlpha(strength * Num.SmoothStep(0.45f, 1.15f, q.Length()));
        });
    }
}
