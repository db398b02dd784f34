namespace ChromaStrike.Platform.Routines;

/// <summary>What a timed routine waits for before its next step: seconds of game time, or one frame.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        Seconds = seconds;
        IsFrame = frame;
    }

    public float Seconds { get; }

    public bool IsFrame { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(0, true);

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait For(float seconds) => new(seconds, false);
}
