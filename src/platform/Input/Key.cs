namespace ChromaStrike.Platform.Input;

/// <summary>The keyboard keys the game has bindings for, named as on the keyboard; hosts translate their own codes.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    Space,
    Enter,
    Escape,
    P,
    Tab,
    Shift,
    Digit1,
    Digit2,
    Digit3,
}
