namespace ChromaStrike.Platform.App;

/// <summary>A host that records requests and does nothing else (headless runs, tests).</summary>
public sealed class NullAppHost : IAppHost
{
    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = new();

    public void ApplyFramePacing(int targetFrameRate, int vSyncCount) { }

    public void Quit() => QuitRequested = true;

    /// <summary>Set to act as a system with no program to open links.</summary>
    public bool CannotOpenLinks { get; set; }

    public bool OpenUrl(string url)
    {
        if (CannotOpenLinks) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
