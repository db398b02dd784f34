namespace ChromaStrike.Platform.Input;

/// <summary>
/// The default bindings: which actions each key and pad button stands for. Aim actions are held; the rest
/// count on the press. Shift is a modifier (fine aim, and Tab backwards), bound to nothing by itself.
/// </summary>
public static class InputBindings
{
    public static IReadOnlyList<(Key Key, InputAction[] Actions)> Keys => KeyTable;

    public static IReadOnlyList<(PadButton Button, InputAction[] Actions)> Pad => PadTable;

    internal static readonly (Key Key, InputAction[] Actions)[] KeyTable =
    {
        (Key.Left, new[] { InputAction.AimLeft, InputAction.FocusLeft }),
        (Key.Right, new[] { InputAction.AimRight, InputAction.FocusRight }),
        (Key.A, new[] { InputAction.AimLeft }),
        (Key.D, new[] { InputAction.AimRight }),
        (Key.Up, new[] { InputAction.FocusUp }),
        (Key.Down, new[] { InputAction.FocusDown }),
        (Key.Space, new[] { InputAction.Throw }),
        (Key.Enter, new[] { InputAction.Confirm }),
        (Key.Escape, new[] { InputAction.Back }),
        (Key.P, new[] { InputAction.Back }),
        (Key.Tab, new[] { InputAction.FocusNext }),
        (Key.Digit1, new[] { InputAction.PowerUp1 }),
        (Key.Digit2, new[] { InputAction.PowerUp2 }),
        (Key.Digit3, new[] { InputAction.PowerUp3 }),
    };

    internal static readonly (PadButton Button, InputAction[] Actions)[] PadTable =
    {
        (PadButton.A, new[] { InputAction.Throw, InputAction.Confirm }),
        (PadButton.X, new[] { InputAction.PowerUp1 }),
        (PadButton.Y, new[] { InputAction.PowerUp2 }),
        (PadButton.B, new[] { InputAction.PowerUp3, InputAction.Cancel }),
        (PadButton.Start, new[] { InputAction.Back }),
        (PadButton.Back, new[] { InputAction.Back }),
        (PadButton.Left, new[] { InputAction.AimLeft, InputAction.FocusLeft }),
        (PadButton.Right, new[] { InputAction.AimRight, InputAction.FocusRight }),
        (PadButton.Up, new[] { InputAction.FocusUp }),
        (PadButton.Down, new[] { InputAction.FocusDown }),
    };

    /// <summary>Aim speed while Shift is held, as a share of full speed.</summary>
    public const float FineAim = 0.3f;

    /// <summary>Stick travel below which it counts as centred.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Stick travel that moves the focus one step; it must come back under <see cref="StickRelease"/> first.</summary>
    public const float StickStep = 0.6f;

    public const float StickRelease = 0.35f;

    public static bool IsHeld(InputAction action) => action is InputAction.AimLeft or InputAction.AimRight;
}
