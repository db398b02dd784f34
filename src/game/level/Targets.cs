/*
 * Wraps the Rows that Spawner walks to size tables and clone a level's groups.
 */
namespace ChromaStrike.Level;

/// <summary>The layout of one level.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Targets
{
    public Rows targetRowsGameObjects = new();
}
