namespace ChromaStrike.Core;

/// <summary>The four target colours; every colour array and picture list of the game is in this order.</summary>
public enum CurrentActiveColor
{
    red = 0,
    green = 1,
    blue = 2,
    yellow = 3,
}
