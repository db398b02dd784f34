/*
 * Translates raylib key and button codes into the game's own through two fixed tables, and finds
 * the actions bound to a code. DeviceSampler walks the tables on each poll to collect held keys
 * and new presses. The ActionsOf overloads instead take one code through its table and then
 * through InputBindings.
 */
using ChromaStrike.Platform.Input;
using Raylib_cs;

namespace ChromaStrike.Desktop.Input;

/// <summary>Which raylib key codes and gamepad buttons are the game's keys and pad buttons.</summary>
internal static class DeviceMap
{
    /// <summary>
    /// Several raylib keys may share one game key: Enter and KpEnter both give Key.Enter, which
    /// counts as held while either is down. A repeated pair would make DeviceSampler count one
    /// press twice.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    {
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
    };

    /// <summary>raylib names the face buttons by place: the bottom one is A on most pads.</summary>
    public static readonly (GamepadButton Raylib, PadButton Button)[] Pad =
    {
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    };

    /// <summary>The bindings of a raylib key code: its key's actions (none for keys the game does not use).</summary>
    public static IEnumerable<InputAction> ActionsOf(KeyboardKey key) => Lookup(key, Keys, InputBindings.Keys);

    public static IEnumerable<InputAction> ActionsOf(GamepadButton button) => Lookup(button, Pad, InputBindings.Pad);

    /// <summary>
    /// Goes from raylib code to game code to actions: KpEnter becomes Key.Enter, whose bound
    /// actions are returned. The result is the array held in the bindings, not a copy, so changing
    /// it would change the bindings.
    /// </summary>
    private static InputAction[] Lookup<TRaylib, TOurs>(TRaylib code, (TRaylib Raylib, TOurs Ours)[] map,
        IReadOnlyList<(TOurs Bound, InputAction[] Actions)> bindings)
        where TRaylib : struct, Enum
        where TOurs : struct, Enum
    {
        foreach (var (raylib, ours) in map)
        {
            if (!EqualityComparer<TRaylib>.Default.Equals(raylib, code)) continue;
            // The first matching binding wins. A mapped code without a binding falls through to
            // the empty array below, so callers never get null for it.
            foreach (var (bound, actions) in bindings)
                if (EqualityComparer<TOurs>.Default.Equals(bound, ours)) return actions;
        }
        return Array.Empty<InputAction>();
    }
}
