namespace ChromaStrike.Platform.Store;

/// <summary>Writes each snapshot on the calling thread before returning: tests and tools stay single-threaded.</summary>
internal sealed class ImmediateSaveWriter(Action<byte[]> write) : ISaveWriter
{
    public void Submit(byte[] content) => write(content);

    public bool Flush(TimeSpan timeout) => true;

    public void Dispose()
    {
    }
}
