namespace ChromaStrike.Desktop.Hosting;

/// <summary>Tells, before any window is tried, that there is no display to open one on.</summary>
public static class DisplayCheck
{
    /// <summary>One line saying why no window can open, or null when a display may be there.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "ChromaStrike: no display (neither DISPLAY nor WAYLAND_DISPLAY is set); start it in a desktop session, or under xvfb-run.";
    }
}
