using ChromaStrike.Platform.Files;
using ChromaStrike.Replays;

namespace ChromaStrike.Desktop.Modes;

/// <summary>Reads a replay file from disk, at most its largest size: a pipe would block the open, a device read forever.</summary>
internal static class ReplayFileReader
{
    /// <summary>The replay, or null with the one line that says why in <paramref name="problem"/>.</summary>
    public static Replay? Read(string path, string gameVersion, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            // Opening a named pipe would wait for a writer forever, so only a regular file is opened.
            if (BoundedFile.Refusal(path, ReplayFile.MaxBytes) is string refused)
            {
                problem = $"the replay {path} {(refused == "no such file" ? "does not exist" : refused)}";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(ReplayFile.MaxBytes + 1, stream.CanSeek ? Math.Max(0, stream.Length) + 1 : ReplayFile.MaxBytes + 1)];
            int filled = 0, read;
            while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += read;
            if (filled > ReplayFile.MaxBytes)
            {
                problem = $"the replay {path} is larger than {ReplayFile.MaxBytes / (1 << 20)} MiB; it cannot be a replay";
                return null;
            }
            bytes = buffer.AsSpan(0, filled).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read the replay {path}: {e.Message}";
            return null;
        }
        try
        {
            return ReplayFile.Read(bytes, gameVersion);
        }
        catch (ReplayFileException e)
        {
            problem = e.OtherVersion ? $"the replay {path} is refused: {e.Message}" : $"the replay {path} cannot be played: {e.Message}";
            return null;
        }
    }
}
