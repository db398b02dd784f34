using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>A text label drawn in the game's font, vertically centred in the object's rectangle.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    /// <summary>Font size in local units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; } = true;

    public bool Shadow { get; set; } = true;
}
