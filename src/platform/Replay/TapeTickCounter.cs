using ChromaStrike.Platform.Time;

namespace ChromaStrike.Platform.Replay;

/// <summary>
/// The host's tick counter, with each read noted on the tape while one records, or the recorded reads given back
/// while a tape plays.
/// </summary>
public sealed class TapeTickCounter : ITickCounter
{
    private readonly ITickCounter inner;

    public TapeTickCounter(ITickCounter inner)
    {
        this.inner = inner;
    }

    /// <summary>The tape that notes reads, or null.</summary>
    public InputTape? Recording { get; set; }

    /// <summary>The tape whose reads are given back, or null.</summary>
    public TapePlayer? Playing { get; set; }

    public int Milliseconds
    {
        get
        {
            if (Playing?.NextTicks() is int recorded) return recorded;
            int ms = inner.Milliseconds;
            Recording?.NoteTicks(ms);
            return ms;
        }
    }
}
