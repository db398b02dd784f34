namespace ChromaStrike.Platform.App;

/// <summary>What the host does for the app services: pacing, quitting and opening links.</summary>
public interface IAppHost
{
    void ApplyFramePacing(int targetFrameRate, int vSyncCount);

    void Quit();

    /// <summary>Opens the link with the desktop's opener, as one argument and never through a shell.</summary>
    void OpenUrl(string url);
}
