/*
 * Paints a set of white symbols, pairing each name with an IconShapes function that builds the
 * outline around a given centre. Paint passes Mid to each function and lets Layer add the fill and
 * shadow on a new canvas. StrikeLine repeats the same canvas size, centre and shadow settings, so
 * those values must change together.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.Icons;

/// <summary>icon_*: white UI symbols with a soft shadow, and the red strike drawn over the speaker for "sound off".</summary>
public sealed class IconPainter : IPainter
{
    /// <summary>
    /// Two pixels above the middle of the 96-pixel canvas, leaving room for the shadow below.
    /// </summary>
    private static readonly Vector2 Mid = new(48f, 46f);
    private static readonly Rgba StrikeRed = Rgba.Hex("#FF3B4A");

    public string Family => "icons";

    public IEnumerable<Picture> Paint()
    {
        (string Name, Func<Vector2, Sdf> Shape)[] icons =
        [
            ("play", IconShapes.Play), ("pause", IconShapes.Pause), ("settings", IconShapes.Gear),
            ("shop", IconShapes.Bag), ("sound", IconShapes.Speaker), ("connect", IconShapes.Share),
            ("restart", IconShapes.Restart), ("home", IconShapes.Home), ("close", IconShapes.Close),
            ("video", IconShapes.Camera), ("star", IconShapes.Star), ("gift", IconShapes.Gift),
            ("quit", IconShapes.Power), ("help", IconShapes.Question), ("back", IconShapes.Back),
        ];
        foreach (var (name, shape) in icons)
        {
            var c = new Canvas(96, 96);
            Layer.WhiteIcon(c, shape(Mid), 2.5f, 4f, 0.5f);
            yield return new Picture($"icon_{name}", c);
            // The strike picture follows its speaker icon directly in the output.
            if (name == "sound")
            {
                yield return new Picture("icon_sound_off_line", StrikeLine());
            }
        }
    }

    /// <summary>Lines up with icon_sound when drawn at the same place.</summary>
    private static Canvas StrikeLine()
    {
        var c = new Canvas(96, 96);
        var layer = Layer.New(c);
        // The wider white line goes down first and remains as a border around the red one. Both
        // share a layer so that they cast a single shadow.
        Brush.Fill(layer, IconShapes.StrikeLine(Mid, 7.5f), Rgba.White);
        Brush.Fill(layer, IconShapes.StrikeLine(Mid, 4.6f), Paints.Vertical(20f, 76f, new Gradient((0f, StrikeRed.Lighten(0.15f)), (1f, StrikeRed.Deepen(0.3f)))));
        Layer.DrawWithShadow(c, layer, 2.5f, 4f, 0.5f);
        return c;
    }
}
