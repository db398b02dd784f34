namespace ChromaStrike.Platform.Store;

/// <summary>Takes the bytes of each save and gets them onto the disk, now or on another thread.</summary>
internal interface ISaveWriter : IDisposable
{
    /// <summary>Hands over a complete snapshot; a newer one makes an older one not yet written unnecessary.</summary>
    void Submit(byte[] content);

    /// <summary>Waits until every snapshot handed over is written; false when <paramref name="timeout"/> ran out first.</summary>
    bool Flush(TimeSpan timeout);
}
