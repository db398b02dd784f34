using ChromaStrike.Platform.App;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// The game's requests to the desktop: frame pacing (applied by the loop at the next frame, on its own thread),
/// quitting, and opening links with the system's opener.
/// </summary>
public sealed class DesktopAppHost : IAppHost
{
    private readonly Action<string> log;

    /// <param name="log">Where a link that cannot be opened is written instead.</param>
    public DesktopAppHost(Action<string> log)
    {
        this.log = log;
    }

    /// <summary>Frames per second the game asked for (the game sets 30 at start-up).</summary>
    public int TargetFrameRate { get; private set; } = 60;

    public int VSyncCount { get; private set; }

    /// <summary>Set when the pacing changed and the loop has not applied it yet.</summary>
    public bool PacingChanged { get; internal set; } = true;

    public bool QuitRequested { get; private set; }

    public void ApplyFramePacing(int targetFrameRate, int vSyncCount)
    {
        if (targetFrameRate == TargetFrameRate && vSyncCount == VSyncCount) return;
        TargetFrameRate = targetFrameRate;
        VSyncCount = vSyncCount;
        PacingChanged = true;
    }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (UrlOpener.TryOpen(url, out string? problem)) return true;
        log($"Link not opened ({problem}): {url}");
        return false;
    }
}
