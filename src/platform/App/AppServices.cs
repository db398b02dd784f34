namespace ChromaStrike.Platform.App;

/// <summary>Display and app settings the game asks for, handed on to the host.</summary>
public sealed class AppServices
{
    private readonly IAppHost host;
    private int vSyncCount = 1;
    private int targetFrameRate = 60;

    internal AppServices(IAppHost host)
    {
        this.host = host;
    }

    public IAppHost Host => host;

    public int VSyncCount
    {
        get => vSyncCount;
        set { vSyncCount = value; host.ApplyFramePacing(targetFrameRate, vSyncCount); }
    }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set { targetFrameRate = value; host.ApplyFramePacing(targetFrameRate, vSyncCount); }
    }

    /// <summary>Screen dimming timeout; -1 keeps the screen on.</summary>
    public int SleepTimeout { get; set; } = -2;

    public const int NeverSleep = -1;

    public void Quit() => host.Quit();

    public bool OpenUrl(string url) => host.OpenUrl(url);
}
