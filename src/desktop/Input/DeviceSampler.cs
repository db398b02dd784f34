using System.Numerics;
using ChromaStrike.Platform.Input;
using Raylib_cs;

namespace ChromaStrike.Desktop.Input;

/// <summary>
/// Reads the keyboard and the first gamepad present after every poll, keeping each press until the frame takes
/// it. A pad plugged in or out while the game runs is picked up at the next poll.
/// </summary>
internal sealed class DeviceSampler
{
    private const int MaxPads = 4;
    private DeviceState state;

    /// <summary>The pad in use, or -1.</summary>
    public int Pad { get; private set; } = -1;

    /// <summary>A key or pad button was pressed since the last frame.</summary>
    public bool HasPresses => state.KeysPressed != 0 || state.PadPressed != 0;

    public void Sample()
    {
        uint down = 0;
        foreach (var (raylib, key) in DeviceMap.Keys)
        {
            if (Raylib.IsKeyDown(raylib)) down |= DeviceState.Bit(key);
            if (Raylib.IsKeyPressed(raylib)) state.KeysPressed |= DeviceState.Bit(key);
        }
        state.KeysDown = down;
        // Alt+Enter is the fullscreen switch, not a confirm.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
            state.KeysPressed &= ~DeviceState.Bit(Key.Enter);

        Pad = FirstPad();
        uint padDown = 0;
        var stick = Vector2.Zero;
        if (Pad >= 0)
        {
            foreach (var (raylib, button) in DeviceMap.Pad)
            {
                if (Raylib.IsGamepadButtonDown(Pad, raylib)) padDown |= DeviceState.Bit(button);
                if (Raylib.IsGamepadButtonPressed(Pad, raylib)) state.PadPressed |= DeviceState.Bit(button);
            }
            // raylib's y grows downwards.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        }
        state.PadDown = padDown;
        state.Stick = stick;
    }

    /// <summary>What the coming frame sees; its presses are spent.</summary>
    public DeviceState Take()
    {
        var taken = state;
        state.EndFrame();
        return taken;
    }

    private static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
