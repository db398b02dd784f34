using System.Globalization;

namespace ArtGen.Imaging;

/// <summary>A colour with straight (not premultiplied) alpha, every channel in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float Channel(int i) => int.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : 1f);
    }

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float k) => this with { A = A * k };

    /// <summary>Moves towards white by t, keeping alpha.</summary>
    public Rgba Lighten(float t) => Lerp(this, White.WithAlpha(A), t);

    /// <summary>
    /// Darkens by squaring the channels before scaling: shadows get richer instead of muddy
    /// (yellow goes to amber rather than olive).
    /// </summary>
    public Rgba Deepen(float t)
    {
        var deep = new Rgba(R * R * 0.75f, G * G * 0.75f, B * B * 0.75f, A);
        return Lerp(this, deep, t);
    }

    /// <summary>Plain multiply of the colour channels.</summary>
    public Rgba Scale(float k) => new(R * k, G * k, B * k, A);
}
