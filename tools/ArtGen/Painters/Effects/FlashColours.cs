/*
 * Parses the fire colours once, all opaque, so callers set their own alpha when they fade them.
 */
using ArtGen.Imaging;

namespace ArtGen.Painters.Effects;

/// <summary>The fire colours the flashes share.</summary>
public static class FlashColours
{
    public static readonly Rgba HotYellow = Rgba.Hex("#FFE68A");
    public static readonly Rgba Orange = Rgba.Hex("#FF8A2A");
    public static readonly Rgba Red = Rgba.Hex("#E8343C");
}
