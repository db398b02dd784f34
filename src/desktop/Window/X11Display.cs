using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Window;

/// <summary>Asks Xlib whether an X display can be opened, the way the window will open it.</summary>
internal static partial class X11Display
{
    /// <summary>True or false from Xlib itself; null when there is no Xlib to ask.</summary>
    public static bool? CanOpen(string name)
    {
        if (OpenShared(name) is not nint display) return null;
        if (display == 0) return false;
        Close(display);
        return true;
    }

    /// <summary>
    /// Opens the display for another thread's use and keeps it open: its handle, 0 when it cannot be opened,
    /// null when there is no Xlib (or it cannot be made thread-safe, as it must be before a second thread calls it).
    /// </summary>
    public static nint? OpenShared(string name)
    {
        try
        {
            // Without thread-safe Xlib a second thread must not call it while the window opens: ask nothing.
            if (XInitThreads() == 0) return null;
            return XOpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Asks GLX about the display's screen, which makes the system load its graphics driver now; a window opened
    /// later on another thread then finds the driver in memory. Nothing happens without GLX.
    /// </summary>
    public static void LoadGraphicsDriver(nint display)
    {
        try { glXQueryExtensionsString(display, XDefaultScreen(display)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void Close(nint display) => _ = XCloseDisplay(display); // always 0

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
