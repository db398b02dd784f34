using System.Numerics;
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.Gems;

/// <summary>gem_0..gem_8: the level's collectible diamonds in nine colours.</summary>
public sealed class GemPainter : IPainter
{
    private static readonly string[] Colours =
    [
        "#2FDCFF", // cyan
        "#FF5CB4", // pink
        "#A45BFF", // purple
        "#1FCB7A", // emerald
        "#FFC63A", // gold
        "#EE2A4C", // ruby
        "#3569FF", // sapphire
        "#EEF3FF", // white
        "#FF8B2C", // orange
    ];

    public string Family => "gems";

    public IEnumerable<Picture> Paint()
    {
        for (var i = 0; i < Colours.Length; i++)
        {
            var c = new Canvas(72, 72);
            SideGem.Draw(c, Rgba.Hex(Colours[i]), new Vector2(36f, 36.5f), 1.08f);
            yield return new Picture($"gem_{i}", c);
        }
    }
}
