using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Level;

/// <summary>One row: its group templates left to right, the anchor of each group and the row's two flags.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class RowsGameObjects
{
    /// <summary>Same-colour row: every target of the row gets one colour, drawn once.</summary>
    public bool SC;

    /// <summary>Same-speed row: the short shuttles of the row share one duration.</summary>
    public bool SR;

    public List<GameObject> rowsGameObjects = new();

    public List<GameObject> targetsTransformPlaces = new();
}
