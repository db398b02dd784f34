namespace ChromaStrike.Platform.Store;

/// <summary>
/// One copy of the game per progress folder: an exclusive lock on progress.lock, held while the game runs. The
/// system drops it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class ProgressFolderLock : IDisposable
{
    /// <summary>The lock file in the progress folder; its content means nothing.</summary>
    public const string FileName = "progress.lock";

    private readonly FileStream? stream;

    private ProgressFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. False when another copy holds it. When the lock cannot be taken for another reason
    /// (a read-only folder) that is reported and the game goes on: the store then reports its own trouble.
    /// </summary>
    public static bool TryAcquire(string directory, Action<string> report, out ProgressFolderLock held)
    {
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // FileShare.None is an exclusive flock() on Unix and a sharing lock on Windows.
            held = new ProgressFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            held = new ProgressFolderLock(null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Could not lock the progress folder ({e.Message}); a second copy of the game on it would not be noticed.");
            held = new ProgressFolderLock(null);
            return true;
        }
    }

    public void Dispose() => this.stream?.Dispose();

    // EWOULDBLOCK on Linux (11) and macOS (35); sharing and lock violations on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
