namespace ChromaStrike.Platform.Store;

/// <summary>What a name in the progress folder is: only regular files are ever read or replaced.</summary>
internal enum StoreFileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A named pipe, a device or a socket: reading one can block forever or never end.</summary>
    Special,
}
