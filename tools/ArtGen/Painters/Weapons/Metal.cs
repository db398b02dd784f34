using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Weapons;

/// <summary>A metal's tonal ramp (shadow, body, lit face) and the accent used on its hub and inlays.</summary>
public sealed record Metal(Rgba Dark, Rgba Mid, Rgba Light, Rgba Accent)
{
    public static Metal Of(string dark, string mid, string light, string accent) =>
        new(Rgba.Hex(dark), Rgba.Hex(mid), Rgba.Hex(light), Rgba.Hex(accent));

    /// <summary>0 = deep shadow, 0.55 = body, 0.85 = lit, 1 = a near-white glint.</summary>
    public Rgba At(float k) => new Gradient((0f, Dark), (0.55f, Mid), (0.85f, Light), (1f, Light.Lighten(0.6f))).At(Num.Saturate(k));
}
