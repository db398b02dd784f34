using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// The Windows build is a windowed program, so Windows opens no console beside the game; started from a command
/// prompt, it writes --help, --version and the headless runs' lines to that prompt's console instead. Output
/// already sent to a file or a pipe is left where it goes.
/// </summary>
internal static partial class ParentConsole
{
    private const int StdOutput = -11;
    private const uint AttachParentProcess = unchecked((uint)-1);

    public static void AttachOnWindows()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutput) is not 0 and not -1) return;
        // Fails quietly when started from Explorer (no parent console), which is the normal way to play.
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
