using System.Runtime.InteropServices;
using System.Text;

namespace ChromaStrike.Platform.Store;

/// <summary>fsync on a directory, which .NET cannot open as a stream; makes renames inside it durable on Linux.</summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Returns false when the platform has no way to do it or the call failed; the caller accepts the window.</summary>
    public static bool TryFlush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            int fd = Open(Encoding.UTF8.GetBytes(directory + "\0"), ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            bool synced = Fsync(fd) == 0;
            _ = Close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] nulTerminatedPath, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
