using System.Runtime.InteropServices;
using System.Text;

namespace ChromaStrike.Platform.Store;

/// <summary>
/// An exclusive flock() on a folder itself (Linux). Unlike a lock file's name, the folder cannot be deleted from
/// under the holder while it holds files, so a copy that removed or replaced progress.lock still meets it.
/// </summary>
internal sealed class FolderFlock : IDisposable
{
    private const int ReadOnlyCloseOnExec = 0x80000;
    private const int LockExclusiveNoWait = 2 | 4;
    private const int WouldBlock = 11;

    private int fd;

    private FolderFlock(int fd) => this.fd = fd;

    /// <summary>Null when another open description holds it; an empty lock where the platform has none.</summary>
    public static FolderFlock? TryTake(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FolderFlock(-1);
        }

        try
        {
            int opened = Open(Encoding.UTF8.GetBytes(directory + "\0"), ReadOnlyCloseOnExec);
            if (opened < 0)
            {
                return new FolderFlock(-1); // the lock file's own check still stands
            }

            if (Flock(opened, LockExclusiveNoWait) == 0)
            {
                return new FolderFlock(opened);
            }

            int error = Marshal.GetLastPInvokeError();
            _ = Close(opened);
            return error == WouldBlock ? null : new FolderFlock(-1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new FolderFlock(-1);
        }
    }

    public void Dispose()
    {
        if (fd >= 0)
        {
            _ = Close(fd);
            fd = -1;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] nulTerminatedPath, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
