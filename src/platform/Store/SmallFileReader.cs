namespace ChromaStrike.Platform.Store;

/// <summary>
/// Reads a small file someone else may have put there (a level shared by hand): regular files only, followed
/// through links, and at most a given size, so a pipe, a device or a huge file is a reason instead of a hang.
/// </summary>
public static class SmallFileReader
{
    /// <summary>The file's bytes, or null with the reason in one line.</summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            switch (FileKindProbe.Kind(path, followLinks: true))
            {
                case StoreFileKind.Missing:
                    problem = "the file is gone";
                    return null;
                case StoreFileKind.Directory:
                    problem = "it is a folder, not a file";
                    return null;
                case StoreFileKind.Regular:
                    break;
                default:
                    problem = "it is not a regular file (a named pipe, a device or a socket)";
                    return null;
            }
            byte[] bytes = DiskStoreFiles.Instance.ReadAtMost(path, maxBytes);
            if (bytes.Length <= maxBytes) return bytes;
            problem = $"it is larger than {Size(maxBytes)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
        }
        return null;
    }

    private static string Size(int bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MiB" : $"{bytes} bytes";
}
