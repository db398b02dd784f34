/*
 * Loads a whole script into memory with a hard cap on how much is read, and decodes it as UTF-8.
 * Folders, oversized files and read errors come back as null plus a message that names the path.
 */
using System.Text;

namespace ChromaStrike.Desktop.Modes;

/// <summary>Reads a script's text, refusing anything far larger than a script: /dev/zero would read forever.</summary>
internal static class ScriptFile
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The text, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"the script {path} is a folder";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            // One byte more than the limit: a file of exactly MaxBytes passes, while filling the
            // extra byte proves the file is too large without trusting a reported length, which
            // devices and pipes lack.
            var buffer = new byte[MaxBytes + 1];
            int filled = 0, read;
            while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += read;
            if (filled > MaxBytes)
            {
                problem = $"the script {path} is larger than {MaxBytes / (1 << 20)} MiB; it cannot be a script";
                return null;
            }
            // Malformed bytes become replacement characters instead of throwing, so bad encoding
            // does not surface here as a problem.
            return new UTF8Encoding(false, false).GetString(buffer, 0, filled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read the script {path}: {e.Message}";
            return null;
        }
    }
}
