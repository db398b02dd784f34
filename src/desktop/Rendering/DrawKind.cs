namespace ChromaStrike.Desktop.Rendering;

/// <summary>What one entry of a frame's draw list puts on screen.</summary>
internal enum DrawKind : byte
{
    /// <summary>An image's picture over the object's rectangle.</summary>
    Picture,

    /// <summary>An image with no picture that fills its rectangle with its tint.</summary>
    Fill,

    /// <summary>A text label.</summary>
    Label,
}
