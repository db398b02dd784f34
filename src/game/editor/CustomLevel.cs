using ChromaStrike.Level;

namespace ChromaStrike.Editor;

/// <summary>A level file in the custom levels folder: its name, and either the level or why it cannot be played.</summary>
public sealed record CustomLevel(string Name, string Path, LevelLayout? Layout, string? Problem)
{
    public bool Playable => Layout != null;
}
