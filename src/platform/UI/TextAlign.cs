namespace ChromaStrike.Platform.UI;

/// <summary>Horizontal alignment of a label inside its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
