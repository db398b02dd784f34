namespace ChromaStrike.Level;

/// <summary>The rows of a level; entry 0 is the first live row, the one nearest the shooting line.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Rows
{
    public List<RowsGameObjects> rows = new();
}
