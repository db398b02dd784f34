using System.Runtime.InteropServices;
using System.Text;

namespace ChromaStrike.Platform.Store;

/// <summary>
/// Tells regular files from folders, links, pipes and devices, which .NET reports alike (a pipe and /dev/zero
/// look like empty regular files). On Linux through statx, whose record has one layout on every architecture.
/// </summary>
internal static class FileKindProbe
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxNlink = 0x4;
    private const int NlinkOffset = 16;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;
    private const int NotImplemented = 38;
    private const int NotPermitted = 1;

    private static bool statxMissing = !OperatingSystem.IsLinux();

    public static StoreFileKind Kind(string path, bool followLinks)
    {
        if (!statxMissing)
        {
            try
            {
                var record = new byte[256];
                int flags = followLinks ? 0 : AtSymlinkNoFollow;
                if (Statx(AtFdCwd, Encoding.UTF8.GetBytes(path + "\0"), flags, StatxType, record) == 0)
                {
                    return FromMode(BitConverter.ToUInt16(record, ModeOffset));
                }

                int error = Marshal.GetLastPInvokeError();
                if (error is NoSuchFile or NotADirectory)
                {
                    return StoreFileKind.Missing;
                }

                // Not implemented, or refused by a sandbox: stop asking.
                statxMissing = error is NotImplemented or NotPermitted;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                statxMissing = true;
            }
        }

        return FromDotNet(path, followLinks);
    }

    /// <summary>How many names the file has (hard links); 1 where it cannot be told.</summary>
    public static int LinkCount(string path)
    {
        if (statxMissing)
        {
            return 1;
        }

        try
        {
            var record = new byte[256];
            return Statx(AtFdCwd, Encoding.UTF8.GetBytes(path + "\0"), AtSymlinkNoFollow, StatxType | StatxNlink, record) == 0
                ? (int)Math.Max(1, BitConverter.ToUInt32(record, NlinkOffset))
                : 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 1;
        }
    }

    /// <summary>Renames anything (a link, a folder, a pipe) without following it; false where there is no rename() to call.</summary>
    public static bool TryRename(string from, string to)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            if (Rename(Encoding.UTF8.GetBytes(from + "\0"), Encoding.UTF8.GetBytes(to + "\0")) == 0)
            {
                return true;
            }

            int error = Marshal.GetLastPInvokeError();
            throw new IOException($"cannot rename {from} to {to} (error {error})", error);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static StoreFileKind FromMode(int mode) => (mode & FileTypeMask) switch
    {
        0x8000 => StoreFileKind.Regular,
        0x4000 => StoreFileKind.Directory,
        0xA000 => StoreFileKind.SymbolicLink,
        _ => StoreFileKind.Special,
    };

    // Where statx is not there: links and folders are still told apart; pipes and devices pass as files, and the
    // bounded read keeps an endless one from filling the memory.
    private static StoreFileKind FromDotNet(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null)
        {
            return StoreFileKind.SymbolicLink;
        }

        if (Directory.Exists(path))
        {
            return StoreFileKind.Directory;
        }

        return File.Exists(path) ? StoreFileKind.Regular : StoreFileKind.Missing;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directoryFd, byte[] nulTerminatedPath, int flags, uint mask, byte[] record);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename(byte[] from, byte[] to);
}
