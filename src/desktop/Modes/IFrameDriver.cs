namespace ChromaStrike.Desktop.Modes;

/// <summary>Something that plays the game in the window instead of (or before) the player: a script or the autoplayer.</summary>
public interface IFrameDriver
{
    /// <param name="playerClicked">The real mouse (or touch), a key or a pad button was pressed since the last frame.</param>
    FrameStep Next(bool playerClicked);

    int ExitCode { get; }
}
