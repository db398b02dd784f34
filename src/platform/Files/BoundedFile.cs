using System.Text;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Platform.Files;

/// <summary>
/// Reads a file the game needs the way the progress file is read: regular files only (a pipe would block the
/// open, a device never ends), at most a stated size, never more than that in memory. A link is followed to
/// what it names, which must be a regular file too.
/// </summary>
public static class BoundedFile
{
    /// <summary>The bytes, or null with the reason ("is a folder", "is larger than 64 KiB") in <paramref name="problem"/>.</summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        problem = Refusal(path, maxBytes);
        if (problem != null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(maxBytes + 1L, stream.Length + 1)];
            int filled = 0, read;
            while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += read;
            if (filled > maxBytes)
            {
                problem = TooLarge(maxBytes);
                return null;
            }
            return filled == buffer.Length ? buffer : buffer[..filled];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : "cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>The text (UTF-8, a stray byte replaced), or null with the reason.</summary>
    public static string? ReadText(string path, int maxBytes, out string? problem)
    {
        if (Read(path, maxBytes, out problem) is not byte[] bytes) return null;
        problem = Utf16Refusal(bytes);
        return problem == null ? new UTF8Encoding(false, false).GetString(bytes) : null;
    }

    /// <summary>
    /// A file saved as UTF-16 (an editor's "Unicode") decodes as UTF-8 into noise that a parser then reports byte
    /// by byte; its byte-order mark says plainly what it is, so say that instead.
    /// </summary>
    public static string? Utf16Refusal(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF))
            ? "is UTF-16 text: save it as UTF-8"
            : null;

    /// <summary>Why the file cannot be read as one (missing, a folder, a pipe or device, too large), or null.</summary>
    public static string? Refusal(string path, int maxBytes)
    {
        try
        {
            StoreFileKind kind = FileKindProbe.Kind(path, followLinks: true);
            string? problem = kind switch
            {
                StoreFileKind.Missing => FileKindProbe.Kind(path, followLinks: false) == StoreFileKind.SymbolicLink
                    ? "is a link to nothing" : "no such file",
                StoreFileKind.Directory => "is a folder, not a file",
                StoreFileKind.Regular => null,
                _ => "is not a regular file (a named pipe, a device or a socket)",
            };
            if (problem != null) return problem;
            return new FileInfo(path).Length > maxBytes ? TooLarge(maxBytes) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
    }

    private static string TooLarge(int maxBytes) => maxBytes >= 1 << 20
        ? $"is larger than {maxBytes / (1 << 20)} MiB"
        : $"is larger than {maxBytes / 1024} KiB";
}
