namespace ChromaStrike.Core;

/// <summary>The three power-ups.</summary>
public enum OptionName
{
    laser = 0,
    rocket = 1,
    bomb = 2,
}
