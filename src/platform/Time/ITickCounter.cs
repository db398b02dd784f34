namespace ChromaStrike.Platform.Time;

/// <summary>The platform's millisecond tick counter.</summary>
public interface ITickCounter
{
    int Milliseconds { get; }
}
