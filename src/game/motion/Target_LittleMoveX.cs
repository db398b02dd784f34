using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>The short shuttle of a same-speed row; its legs arrive with the moving groups.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_LittleMoveX : Component
{
    public bool isRunning = true;
    public float speedDuration;

    /// <summary>Starts the shuttle with the row's duration.</summary>
    public void Init() { }
}
