namespace ChromaStrike.Platform.Time;

/// <summary>A tick counter set by hand or driven by a manual clock.</summary>
public sealed class ManualTickCounter : ITickCounter
{
    private readonly Func<int>? source;

    public ManualTickCounter(Func<int>? source = null)
    {
        this.source = source;
    }

    public int Value { get; set; }

    public int Milliseconds => source?.Invoke() ?? Value;
}
