using System.Numerics;

namespace ChromaStrike.Platform.Input;

/// <summary>
/// Keyboard and gamepad as one frame sees them: keys and buttons held now, those pressed since the previous
/// frame (a press and release between two frames still counts), and the left stick (up is positive).
/// </summary>
public struct DeviceState
{
    public uint KeysDown;
    public uint KeysPressed;
    public uint PadDown;
    public uint PadPressed;
    public Vector2 Stick;

    public readonly bool IsDown(Key key) => (KeysDown & Bit(key)) != 0;

    public readonly bool WasPressed(Key key) => (KeysPressed & Bit(key)) != 0;

    public readonly bool IsDown(PadButton button) => (PadDown & Bit(button)) != 0;

    public readonly bool WasPressed(PadButton button) => (PadPressed & Bit(button)) != 0;

    /// <summary>Holds the key and counts a press if it was not held before.</summary>
    public void Press(Key key)
    {
        if (!IsDown(key)) KeysPressed |= Bit(key);
        KeysDown |= Bit(key);
    }

    public void Release(Key key) => KeysDown &= ~Bit(key);

    public void Press(PadButton button)
    {
        if (!IsDown(button)) PadPressed |= Bit(button);
        PadDown |= Bit(button);
    }

    public void Release(PadButton button) => PadDown &= ~Bit(button);

    /// <summary>After a frame took the state: what stays held stays, the presses are spent.</summary>
    public void EndFrame()
    {
        KeysPressed = 0;
        PadPressed = 0;
    }

    public static uint Bit(Key key) => 1u << (int)key;

    public static uint Bit(PadButton button) => 1u << (int)button;
}
