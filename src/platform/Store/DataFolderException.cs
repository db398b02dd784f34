namespace ChromaStrike.Platform.Store;

/// <summary>
/// There is no usable folder to keep progress in (no home, or a folder that cannot be made); nothing was read or
/// written, and <see cref="Exception.Message"/> is the one line to show the player.
/// </summary>
public sealed class DataFolderException(string message) : Exception(message);
