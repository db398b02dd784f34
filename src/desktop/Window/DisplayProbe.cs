using ChromaStrike.Desktop.Diagnostics;
using Raylib_cs;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// The display check, on a thread of its own from the start of the program: once the display is known to open,
/// the same connection asks GLX about it, so the graphics driver (the biggest part of opening a window) loads
/// while the command line and the rest of start-up are still being dealt with. Disposed once the window is open.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private readonly TaskCompletionSource<string?> problem = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Thread thread;
    private nint display;

    private DisplayProbe()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "display probe" };
        thread.Start();
    }

    /// <summary>Starts probing, unless the command line plainly asks for no window (the parse still decides).</summary>
    public static DisplayProbe? StartFor(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
            if (arg is "--headless" or "--help" or "-h" or "-?" or "--version" or "--soak") return null;
        return new DisplayProbe();
    }

    /// <summary>One line saying why no window can open, or null; waits for the check, not for the driver.</summary>
    public string? Problem() => problem.Task.GetAwaiter().GetResult();

    private void Run()
    {
        string? found = DisplayCheck.Problem(canOpenX: name =>
        {
            nint? opened = X11Display.OpenShared(name);
            if (opened is nint handle) display = handle;
            return opened is null ? null : opened != 0;
        });
        if (found == null)
        {
            // The window library first (quiet until the options set its level), so that the main thread finds it
            // loaded rather than waiting behind the driver for the loader.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        problem.SetResult(found);
        if (found == null && display != 0) X11Display.LoadGraphicsDriver(display);
        StartupTimeline.Mark("driver");
    }

    public void Dispose()
    {
        thread.Join();
        if (display != 0) X11Display.Close(display);
        display = 0;
    }
}
