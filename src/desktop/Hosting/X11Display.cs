using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>Asks Xlib whether an X display can be opened, the way the window will open it.</summary>
internal static partial class X11Display
{
    /// <summary>True or false from Xlib itself; null when there is no Xlib to ask.</summary>
    public static bool? CanOpen(string name)
    {
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
