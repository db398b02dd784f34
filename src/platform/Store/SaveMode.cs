namespace ChromaStrike.Platform.Store;

/// <summary>Where <see cref="FileProgressStore.Save"/> does its disk work.</summary>
public enum SaveMode
{
    /// <summary>On the calling thread, finished when Save returns: tests and tools.</summary>
    Immediate,

    /// <summary>On one writer thread that keeps only the latest snapshot: the game, whose frames must not wait on fsync.</summary>
    Background,
}
