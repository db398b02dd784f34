namespace ChromaStrike.Platform.Store;

/// <summary>The file operations the file store performs, so tests can fail or interrupt any one of them.</summary>
internal interface IStoreFiles
{
    bool Exists(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file, writes the content and flushes it to the disk.</summary>
    void WriteDurably(string path, byte[] content);

    void Move(string from, string to, bool overwrite);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Makes earlier renames in the directory durable, where the platform allows it.</summary>
    void SyncDirectory(string path);
}
