namespace ChromaStrike.Platform.App;

/// <summary>A host that records requests and does nothing else (headless runs, tests).</summary>
public sealed class NullAppHost : IAppHost
{
    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = new();

    public void ApplyFramePacing(int targetFrameRate, int vSyncCount) { }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
