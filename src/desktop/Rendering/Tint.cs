/*
 * Scales a float colour by Dimmed on request, clamps its channels to 0..1 and rounds them to
 * bytes, with or without multiplying by alpha.
 */
using Raylib_cs;
using GameColor = ChromaStrike.Platform.UI.Color;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>Game colours to raylib's bytes, premultiplied for the premultiplied pictures and fonts.</summary>
internal static class Tint
{
    /// <summary>What a button that cannot be pressed is multiplied by.</summary>
    public static readonly GameColor Dimmed = new(0.55f, 0.55f, 0.55f, 0.7f);

    public static Color Premultiplied(GameColor c, bool dimmed)
    {
        if (dimmed) c = new GameColor(c.R * Dimmed.R, c.G * Dimmed.G, c.B * Dimmed.B, c.A * Dimmed.A);
        float a = Clamp(c.A);
        // Clamping before multiplying keeps each colour byte at or below alpha: white at alpha 0.5
        // gives 128 in all four.
        return new Color(Byte(Clamp(c.R) * a), Byte(Clamp(c.G) * a), Byte(Clamp(c.B) * a), Byte(a));
    }

    public static Color Straight(GameColor c, bool dimmed)
    {
        if (dimmed) c = new GameColor(c.R * Dimmed.R, c.G * Dimmed.G, c.B * Dimmed.B, c.A * Dimmed.A);
        return new Color(Byte(Clamp(c.R)), Byte(Clamp(c.G)), Byte(Clamp(c.B)), Byte(Clamp(c.A)));
    }

    public static Color FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    private static float Clamp(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// Needs v in 0..1; the added 0.5 makes the truncating cast round to nearest, and 1 gives
    /// 255.5, still 255.
    /// </summary>
    private static byte Byte(float v) => (byte)(v * 255f + 0.5f);
}
