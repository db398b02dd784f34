using System.Runtime.InteropServices;
using ChromaStrike.Desktop.Rendering;
using Raylib_cs;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// Puts a drawn frame on screen. On a software renderer with GLX's copy-sub-buffer, only the damaged
/// rectangles are copied to the window and the back buffer is never swapped, so it still holds the whole
/// picture and the next frame need only draw what changed: filling pixels is what such a renderer spends its
/// time on. Everywhere else (a GPU, no GLX, vsync asked for) a frame is drawn whole and swapped, as raylib does.
/// </summary>
internal sealed unsafe partial class FramePresenter
{
    /// <summary>Set to 1 to draw every frame whole and swap, even where parts could be presented.</summary>
    public const string FullRedrawVariable = "CHROMASTRIKE_FULL_REDRAW";

    private const int GlRenderer = 0x1F01;

    /// <summary>Frames after the window's size last changed before parts are copied again (frames not drawn count too).</summary>
    public const int SettleFrames = 15;

    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    private int width, height;
    private long frames, resizedAt;

    private FramePresenter(delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer, string reason)
    {
        this.copySubBuffer = copySubBuffer;
        Reason = reason;
    }

    /// <summary>Frames may be presented in parts: the back buffer keeps what was drawn before.</summary>
    public bool Partial => copySubBuffer != null;

    /// <summary>Why frames are or are not presented in parts, for the log.</summary>
    public string Reason { get; }

    /// <summary>Counts the loop's frames, drawn or not, for the wait after a change of size.</summary>
    public void FrameStarted() => frames++;

    /// <summary>Decides for the window just opened (its GL context current on this thread).</summary>
    public static FramePresenter ForCurrentWindow()
    {
        if (Environment.GetEnvironmentVariable(FullRedrawVariable) == "1")
            return new FramePresenter(null, $"whole frames ({FullRedrawVariable}=1)");
        if (!OperatingSystem.IsLinux()) return new FramePresenter(null, "whole frames (no GLX)");
        try
        {
            nint display = glXGetCurrentDisplay();
            if (display == 0 || glXGetCurrentDrawable() == 0) return new FramePresenter(null, "whole frames (no GLX window)");
            string renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? "";
            if (!IsSoftware(renderer)) return new FramePresenter(null, $"whole frames (renderer {renderer})");
            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!HasExtension(extensions, "GLX_MESA_copy_sub_buffer")) return new FramePresenter(null, "whole frames (no GLX_MESA_copy_sub_buffer)");
            nint copy;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = glXGetProcAddressARB(name);
            if (copy == 0) return new FramePresenter(null, "whole frames (no glXCopySubBufferMESA)");
            return new FramePresenter((delegate* unmanaged<nint, nint, int, int, int, int, void>)copy, $"changed parts only (renderer {renderer})");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new FramePresenter(null, "whole frames (no GLX)");
        }
    }

    /// <summary>Renderers that fill pixels on the processor, where a pixel not drawn is time saved.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    /// <summary>A whole name in GLX's space-separated extension list.</summary>
    public static bool HasExtension(string extensions, string name)
    {
        foreach (var part in extensions.AsSpan().Split(' '))
            if (extensions.AsSpan()[part].SequenceEqual(name)) return true;
        return false;
    }

    /// <summary>Shows the whole back buffer. False when it was swapped: its contents are then undefined.</summary>
    public bool PresentAll()
    {
        if (!CanCopy()) return Swap();
        Copy(new PixelRect(0, 0, width, height));
        return true;
    }

    /// <summary>Shows the region's rectangles of the back buffer (the whole of it when the region is full).</summary>
    public bool Present(DamageRegion region)
    {
        if (region.Full) return PresentAll();
        if (!CanCopy()) return Swap();
        for (int i = 0; i < region.Count; i++) Copy(region[i]);
        return true;
    }

    private static bool Swap()
    {
        Raylib.SwapScreenBuffer();
        return false;
    }

    // The driver sizes the back buffer to the window only when it is swapped, and a copy reaching past the
    // buffer is an X error that ends the program: after any change of size, frames are swapped until it has stood a while.
    private bool CanCopy()
    {
        if (!Partial) return false;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w != width || h != height)
        {
            (width, height, resizedAt) = (w, h, frames);
            return false;
        }
        return frames - resizedAt > SettleFrames;
    }

    private void Copy(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        // GLX counts rows from the bottom of the window.
        copySubBuffer(glXGetCurrentDisplay(), glXGetCurrentDrawable(), rect.X0, height - rect.Y1, rect.Width, rect.Height);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(int name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
