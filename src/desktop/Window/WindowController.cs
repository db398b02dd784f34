using Raylib_cs;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// The window's state between frames: fullscreen as a borderless window over the monitor, and the last
/// windowed size, which is what gets remembered.
/// </summary>
internal sealed class WindowController
{
    public WindowController(int width, int height)
    {
        WindowedWidth = width;
        WindowedHeight = height;
    }

    public int WindowedWidth { get; private set; }

    public int WindowedHeight { get; private set; }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Shrinks a window that would not fit on its monitor (a size remembered from a larger screen).</summary>
    public void FitOnMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var (fw, fh) = WindowSettings.FitOnMonitor(w, h, mw, mh);
        if ((fw, fh) != (w, h)) Raylib.SetWindowSize(fw, fh);
    }

    private readonly ResizeSettle settle = new();

    /// <summary>
    /// Notes the windowed size; once per frame. True in the frame a resize (or a run of them) is over: the moment
    /// to hand back what the driver freed at the sizes passed through.
    /// </summary>
    public bool Update()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        bool settled = settle.Note(w, h);
        if (IsFullscreen) return settled;
        WindowedWidth = w;
        WindowedHeight = h;
        return settled;
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            WindowedWidth = Raylib.GetScreenWidth();
            WindowedHeight = Raylib.GetScreenHeight();
        }
        // Borderless at the monitor's own resolution: no mode switch, and the view letterboxes into it.
        Raylib.ToggleBorderlessWindowed();
    }

    public WindowSettings Snapshot() => new(WindowedWidth, WindowedHeight, IsFullscreen);
}
