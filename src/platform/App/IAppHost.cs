namespace ChromaStrike.Platform.App;

/// <summary>What the host does for the app services: pacing, quitting and opening links.</summary>
public interface IAppHost
{
    void ApplyFramePacing(int targetFrameRate, int vSyncCount);

    void Quit();

    /// <summary>
    /// Opens the link with the desktop's opener, as one argument and never through a shell; false when there is
    /// no opener or it could not start, so the game can show the link instead.
    /// </summary>
    bool OpenUrl(string url);
}
