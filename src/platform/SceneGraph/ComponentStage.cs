namespace ChromaStrike.Platform.SceneGraph;

/// <summary>
/// Where a component is in its life. Forward only: Created, Awake (awoken, not enabled), Enabled (waiting for
/// its first Start), Running; then Disabled and Running again as its object is switched off and on, and
/// Destroyed at the end. Disabled before its first Start, it goes back to Awake.
/// </summary>
public enum ComponentStage
{
    Created,
    Awake,
    Enabled,
    Running,
    Disabled,
    Destroyed,
}
