namespace ChromaStrike.Platform.Input;

/// <summary>Gamepad buttons by their usual layout: A at the bottom of the right face, X on its left; Up to Right are the D-pad.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    Up,
    Down,
    Left,
    Right,
}
