namespace ChromaStrike.Platform.Random;

/// <summary>The platform's millisecond tick counter.</summary>
public interface ITickCounter
{
    int Milliseconds { get; }
}
