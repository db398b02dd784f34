using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// Buttons kept together in the focus order, at the place of this object (a side panel's column): Tab walks
/// them top to bottom before going on. A scrolling list is such a group by itself.
/// </summary>
public sealed class FocusGroup : Component
{
}
