using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// Children show, and take taps, only inside this object's rectangle (assumed unrotated): what a scrolling
/// list needs so its items slide under its edges.
/// </summary>
public sealed class RectMask : Component
{
}
