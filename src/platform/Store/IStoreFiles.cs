namespace ChromaStrike.Platform.Store;

/// <summary>The file operations the file store performs, so tests can fail or interrupt any one of them.</summary>
internal interface IStoreFiles
{
    /// <summary>What the name is; <paramref name="followLinks"/> false describes a link itself.</summary>
    StoreFileKind Kind(string path, bool followLinks);

    /// <summary>At most <paramref name="limit"/> + 1 bytes of the file, so a caller sees that it is too large.</summary>
    byte[] ReadAtMost(string path, int limit);

    /// <summary>Creates or truncates the file, writes the content and flushes it to the disk.</summary>
    void WriteDurably(string path, byte[] content);

    void Move(string from, string to, bool overwrite);

    /// <summary>Renames whatever the name is (file, folder, link, pipe) to a free name beside it.</summary>
    void MoveAside(string from, string to);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Makes earlier renames in the directory durable, where the platform allows it.</summary>
    void SyncDirectory(string path);

    /// <summary>How many names (hard links) the file has; 1 where it cannot be told.</summary>
    int LinkCount(string path) => 1;
}
