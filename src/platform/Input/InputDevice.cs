namespace ChromaStrike.Platform.Input;

/// <summary>The kind of device the player used; the aim marker and the focus ring show only for keys and pads.</summary>
public enum InputDevice : byte
{
    None,
    Pointer,
    Keyboard,
    Gamepad,
}
