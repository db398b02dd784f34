namespace ChromaStrike.Replays;

/// <summary>A replay file that cannot be played: damaged, absurd, or from another version of the game.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message, bool otherVersion = false)
        : base(message)
    {
        OtherVersion = otherVersion;
    }

    /// <summary>The file is sound but was recorded by another version of the game.</summary>
    public bool OtherVersion { get; }
}
