using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// A screen whose buttons keys and pads can reach. The topmost active one holds the focus; when it opens (or
/// the one above it closes) the focus goes to <see cref="MainButton"/>.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus starts; the first button in order when it is missing or can't be pressed.</summary>
    public Button? MainButton { get; set; }

    /// <summary>Counts openings, so a screen closed and opened again between two frames still starts afresh.</summary>
    internal int Openings { get; private set; }

    protected internal override void OnEnable() => Openings++;
}
