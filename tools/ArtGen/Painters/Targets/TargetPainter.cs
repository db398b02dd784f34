/*
 * Pairs every entry of the skin table with every game colour and yields one named picture per
 * pair. The iterator is lazy, so a picture is painted when the caller asks for it.
 */
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.Targets;

/// <summary>target_SKIN_COLOUR: every target skin in the four colours, each with its colour-blind mark.</summary>
public sealed class TargetPainter : IPainter
{
    /// <summary>
    /// The first item becomes part of the picture's name, so changing it renames the output.
    /// </summary>
    private static readonly (string Name, Action<Canvas, Rgba> Paint)[] Skins =
    [
        ("default", GlossySkins.Default),
        ("diamond1", GemSkins.RoundBrilliant),
        ("diamond2", GemSkins.Princess),
        ("star", GlossySkins.Star),
        ("football", FootballSkin.Paint),
        ("basketball", SeamSkins.Basketball),
        ("baseball", SeamSkins.Baseball),
        ("billiard", GlossySkins.Billiard),
        ("asteroid", AsteroidSkin.Paint),
        ("glass", GlassSkin.Paint),
    ];

    public string Family => "targets";

    public IEnumerable<Picture> Paint()
    {
        foreach (var (skin, paint) in Skins)
        {
            foreach (var colour in GameColour.All)
            {
                var c = Ball.NewCanvas();
                paint(c, colour.Base);
                // Drawn after the skin so that no body, seam or gloss covers the mark.
                ColourMark.Draw(c, colour.Mark, Ball.Centre);
                yield return new Picture($"target_{skin}_{colour.Name}", c);
            }
        }
    }
}
