namespace ChromaStrike.Platform.Time;

/// <summary>A local clock that only moves when told to.</summary>
public sealed class ManualLocalClock(DateTime now) : ILocalClock
{
    public DateTime Now { get; set; } = now;
}
