using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>Draws a picture (or, with none, a solid rectangle when asked) over the object's rectangle, tinted.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint colour multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>With no picture, fill the rectangle with the tint instead of drawing nothing.</summary>
    public bool FillWhenEmpty { get; set; }

    /// <summary>The fill of an empty image is the ellipse inside the rectangle (a disc for a square).</summary>
    public bool RoundWhenEmpty { get; set; }

    /// <summary>Takes taps over its rectangle, so things beneath it don't get them.</summary>
    public bool BlocksTaps { get; set; }
}
