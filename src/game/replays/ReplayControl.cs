namespace ChromaStrike.Replays;

/// <summary>The buttons of the bar over a replay being watched.</summary>
public enum ReplayControl
{
    pause,
    speed1,
    speed2,
    speed4,
    exit,
}
