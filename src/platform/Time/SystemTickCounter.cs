namespace ChromaStrike.Platform.Time;

/// <summary>The machine's millisecond tick counter.</summary>
public sealed class SystemTickCounter : ITickCounter
{
    public int Milliseconds => Environment.TickCount;
}
