using ChromaStrike.Platform.Replay;

namespace ChromaStrike.Replays;

/// <summary>One recorded attempt: the version that played it, where it started, every frame's input, where it ended.</summary>
public sealed record Replay(string GameVersion, AttemptStart Start, InputTape Tape, AttemptEnd End)
{
    /// <summary>Game seconds the recorded frames last (the spawn's frame not counted).</summary>
    public double Seconds
    {
        get
        {
            double s = 0;
            for (int i = 0; i < Tape.FrameCount; i++) s += FrameLength.ToSeconds(Tape.LengthUnits(i));
            return s;
        }
    }
}
