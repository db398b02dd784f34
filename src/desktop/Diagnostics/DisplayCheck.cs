using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>Tells, before any window is tried, that there is no display to open one on.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// One line saying why no window can open, or null when a display may be there. An X display that is set but
    /// cannot be opened (no server, or refused) is found here: the window library would crash on it.
    /// </summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool?>? canOpenX = null)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        environment ??= Environment.GetEnvironmentVariable;
        string? x = environment("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x) && !wayland)
        {
            return "ChromaStrike: no display (neither DISPLAY nor WAYLAND_DISPLAY is set); start it in a desktop session, or under xvfb-run.";
        }

        if (wayland || string.IsNullOrEmpty(x)) return null;
        canOpenX ??= X11Display.CanOpen;
        return canOpenX(x) == false
            ? $"ChromaStrike: cannot open the display {x} (no X server there, or it refused the connection); start it in a desktop session, or under xvfb-run."
            : null;
    }
}
