namespace ChromaStrike.Platform.Time;

/// <summary>The machine's local time, to whole seconds.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now
    {
        get
        {
            var n = DateTime.Now;
            return new DateTime(n.Year, n.Month, n.Day, n.Hour, n.Minute, n.Second, DateTimeKind.Local);
        }
    }
}
