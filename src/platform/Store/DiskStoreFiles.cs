namespace ChromaStrike.Platform.Store;

/// <summary>The real file system behind <see cref="FileProgressStore"/>.</summary>
internal sealed class DiskStoreFiles : IStoreFiles
{
    public static readonly DiskStoreFiles Instance = new();

    private DiskStoreFiles()
    {
    }

    public StoreFileKind Kind(string path, bool followLinks) => FileKindProbe.Kind(path, followLinks);

    public byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit + 1L, stream.CanSeek ? stream.Length + 1 : limit + 1L)];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        // A file that grew past its length while we read is caught by the checksum, or by the limit next time.
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    public void WriteDurably(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    // A plain rename(): atomic as long as both names are in the same directory.
    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public int LinkCount(string path) => FileKindProbe.LinkCount(path);

    public void MoveAside(string from, string to)
    {
        // rename() takes a link itself, even one to a folder, which File.Move reports as "could not find file".
        if (FileKindProbe.TryRename(from, to))
        {
            return;
        }

        if (FileKindProbe.Kind(from, followLinks: false) == StoreFileKind.Directory)
        {
            Directory.Move(from, to);
        }
        else
        {
            // File.Move renames a link itself, and a pipe or device node without opening it.
            File.Move(from, to, overwrite: false);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void SyncDirectory(string path) => DirectorySync.TryFlush(path);
}
