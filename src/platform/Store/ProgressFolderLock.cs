namespace ChromaStrike.Platform.Store;

/// <summary>
/// One copy of the game per progress folder: an exclusive lock on progress.lock and, on Linux, on the folder
/// itself, held while the game runs. The system drops both when the process ends, however it ends, so a crash
/// never leaves the folder locked. A lock that cannot be taken refuses the start: without it two copies would
/// overwrite each other's progress.
/// </summary>
public sealed class ProgressFolderLock : IDisposable
{
    /// <summary>The lock file in the progress folder; its content means nothing.</summary>
    public const string FileName = "progress.lock";

    private readonly FileStream? stream;
    private readonly FolderFlock? folder;

    private ProgressFolderLock(FileStream? stream, FolderFlock? folder)
    {
        this.stream = stream;
        this.folder = folder;
    }

    /// <summary>
    /// Makes the folder if needed and takes its lock. False when it cannot be held: <paramref name="problem"/> is
    /// null when another copy holds it, else why the lock cannot be taken (progress.lock a folder, read-only...).
    /// A folder that cannot be made throws <see cref="DataFolderException"/>.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The folder's lock is handed to the lock returned, or let go in the finally.")]
    public static bool TryAcquire(string directory, out ProgressFolderLock held, out string? problem)
    {
        string full = Path.GetFullPath(directory);
        string path = Path.Combine(full, FileName);
        held = new ProgressFolderLock(null, null);
        problem = null;
        MakeFolder(full);

        FolderFlock? folderLock = FolderFlock.TryTake(full);
        if (folderLock is null)
        {
            return false;
        }

        // Every way out but the one that hands it over lets the folder's lock go, an unexpected throw included.
        try
        {
            StoreFileKind kind = FileKindProbe.Kind(path, followLinks: false);
            if (kind is not (StoreFileKind.Missing or StoreFileKind.Regular))
            {
                problem = kind == StoreFileKind.Directory ? $"{path} is a folder, not a file"
                    : kind == StoreFileKind.SymbolicLink ? $"{path} is a symbolic link"
                    : $"{path} is not a regular file";
                return false;
            }

            try
            {
                // FileShare.None is an exclusive flock() on Unix and a sharing lock on Windows.
                held = new ProgressFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), folderLock);
                folderLock = null;
                return true;
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e is UnauthorizedAccessException ? $"{path} cannot be opened for writing (read-only?)" : $"{path}: {e.Message}";
                return false;
            }
        }
        finally
        {
            folderLock?.Dispose();
        }
    }

    public void Dispose()
    {
        this.stream?.Dispose();
        this.folder?.Dispose();
    }

    /// <summary>Creates <paramref name="directory"/> and its parents; one line naming what is in the way when it cannot.</summary>
    public static void MakeFolder(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"the progress folder {directory} cannot be made: {WhyNot(directory, e)}; " +
                "start the game with --data-dir and a folder it can write.");
        }
    }

    // .NET says "could not find a part of the path" when a parent is a file; name the file instead.
    private static string WhyNot(string directory, Exception e)
    {
        for (string? dir = directory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            StoreFileKind kind = FileKindProbe.Kind(dir, followLinks: true);
            if (kind == StoreFileKind.Missing)
            {
                continue;
            }

            return kind == StoreFileKind.Directory
                ? e is UnauthorizedAccessException ? $"no permission to write in {dir}" : e.Message
                : $"{dir} is a file, not a folder";
        }

        return e.Message;
    }

    // EWOULDBLOCK on Linux (11) and macOS (35); sharing and lock violations on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
