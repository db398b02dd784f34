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
    private const int MaxWaiting = 8;
    private static readonly Key[] RepeatingKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab };
    private DeviceState state;

    // Presses not yet handed to a frame, per key: two quick presses of one key reach two frames, not one.
    private readonly int[] pressesWaiting = new int[Enum.GetValues<Key>().Length];
    private int backTabsWaiting;

    /// <summary>The pad in use, or -1.</summary>
    public int Pad { get; private set; } = -1;

    /// <summary>A key or pad button was pressed since the last frame.</summary>
    public bool HasPresses => state.PadPressed != 0 || backTabsWaiting > 0 || Array.Exists(pressesWaiting, n => n > 0);

    public void Sample()
    {
        uint down = 0;
        foreach (var (raylib, key) in DeviceMap.Keys)
            if (Raylib.IsKeyDown(raylib)) down |= DeviceState.Bit(key);
        state.KeysDown = down;
        // raylib's queue of presses, which each poll refills: it keeps a press whose release came in the same poll
        // (xdotool's key, some remote desktops), which the key state alone would lose.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool shift = (down & DeviceState.Bit(Key.Shift)) != 0;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (raylib, key) in DeviceMap.Keys)
            {
                // Alt+Enter is the fullscreen switch, not a confirm.
                if ((int)raylib != code || (alt && key == Key.Enter)) continue;
                // Shift pressed earlier in the same poll still counts for a Tab after it, even if both are up again.
                if (key == Key.Shift) shift = true;
                ref int waiting = ref key == Key.Tab && shift ? ref backTabsWaiting : ref pressesWaiting[(int)key];
                if (waiting < MaxWaiting) waiting++;
            }
        }

        // A held arrow or Tab keeps moving the focus at the system's key repeat (aiming reads the held key instead).
        foreach (var key in RepeatingKeys)
        {
            foreach (var (raylib, ours) in DeviceMap.Keys)
            {
                if (ours != key || !Raylib.IsKeyPressedRepeat(raylib)) continue;
                ref int waiting = ref key == Key.Tab && shift ? ref backTabsWaiting : ref pressesWaiting[(int)key];
                if (waiting < MaxWaiting) waiting++;
            }
        }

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
        uint pressed = 0;
        for (int k = 0; k < pressesWaiting.Length; k++)
        {
            if (pressesWaiting[k] == 0) continue;
            pressesWaiting[k]--;
            pressed |= DeviceState.Bit((Key)k);
        }
        var taken = state;
        if (backTabsWaiting > 0 && (pressed & DeviceState.Bit(Key.Tab)) == 0)
        {
            backTabsWaiting--;
            pressed |= DeviceState.Bit(Key.Tab);
            taken.KeysDown |= DeviceState.Bit(Key.Shift);
        }
        taken.KeysPressed = pressed;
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
