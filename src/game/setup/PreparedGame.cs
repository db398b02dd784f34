using ChromaStrike.Level;

namespace ChromaStrike.Setup;

/// <summary>
/// What <see cref="GameSetup.Prepare"/> did ahead of the real build: the levels already read and checked, for the
/// content folder they came from. The build that is handed it can only start once the preparation is over.
/// </summary>
public sealed class PreparedGame
{
    internal PreparedGame(string contentDirectory, LevelLibrary levels)
    {
        ContentDirectory = contentDirectory;
        Levels = levels;
    }

    public string ContentDirectory { get; }

    public LevelLibrary Levels { get; }
}
