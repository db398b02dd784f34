namespace ChromaStrike.Platform.Store;

/// <summary>
/// The progress folder holds something a save would destroy or bypass (a progress file that is a symbolic link):
/// nothing was read or changed, and <see cref="Exception.Message"/> is the one line to show the player.
/// </summary>
public sealed class ProgressStoreRefusedException(string message) : Exception(message);
