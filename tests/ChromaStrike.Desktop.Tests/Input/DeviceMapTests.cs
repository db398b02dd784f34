/*
 * Pins the table that turns raylib keys and gamepad buttons into the game's input actions. Two
 * theories feed single codes to DeviceMap.ActionsOf and compare the whole array, so a missing,
 * extra or reordered action fails. A last test goes the other way, from the game's own Key and
 * PadButton enums to the map's lists, and catches a value that no raylib code reaches.
 */
using ChromaStrike.Desktop.Input;
using ChromaStrike.Platform.Input;
using Raylib_cs;

namespace ChromaStrike.Desktop.Tests.Input;

public sealed class DeviceMapTests
{
    /// <summary>
    /// One key may stand for several actions: the left arrow both aims and moves the focus, while A
    /// only aims. F11 and left shift must give an empty array, not null.
    /// </summary>
    public static TheoryData<KeyboardKey, InputAction[]> KeyCases => new()
    {
        { KeyboardKey.Left, new[] { InputAction.AimLeft, InputAction.FocusLeft } },
        { KeyboardKey.A, new[] { InputAction.AimLeft } },
        { KeyboardKey.D, new[] { InputAction.AimRight } },
        { KeyboardKey.Space, new[] { InputAction.Throw } },
        { KeyboardKey.Enter, new[] { InputAction.Confirm } },
        { KeyboardKey.KpEnter, new[] { InputAction.Confirm } },
        { KeyboardKey.Escape, new[] { InputAction.Back } },
        { KeyboardKey.P, new[] { InputAction.Back } },
        { KeyboardKey.Tab, new[] { InputAction.FocusNext } },
        { KeyboardKey.One, new[] { InputAction.PowerUp1 } },
        { KeyboardKey.Kp3, new[] { InputAction.PowerUp3 } },
        { KeyboardKey.F11, Array.Empty<InputAction>() },
        { KeyboardKey.LeftShift, Array.Empty<InputAction>() },
    };

    public static TheoryData<GamepadButton, InputAction[]> PadCases => new()
    {
        { GamepadButton.RightFaceDown, new[] { InputAction.Throw, InputAction.Confirm } },
        { GamepadButton.RightFaceLeft, new[] { InputAction.PowerUp1 } },
        { GamepadButton.RightFaceUp, new[] { InputAction.PowerUp2 } },
        { GamepadButton.RightFaceRight, new[] { InputAction.PowerUp3, InputAction.Cancel } },
        { GamepadButton.MiddleRight, new[] { InputAction.Back } },
        { GamepadButton.MiddleLeft, new[] { InputAction.Back } },
        { GamepadButton.LeftFaceUp, new[] { InputAction.FocusUp } },
        { GamepadButton.LeftFaceLeft, new[] { InputAction.AimLeft, InputAction.FocusLeft } },
        { GamepadButton.LeftThumb, Array.Empty<InputAction>() },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void ARaylibKey_StandsForItsActions(KeyboardKey key, InputAction[] actions) =>
        Assert.Equal(actions, DeviceMap.ActionsOf(key));

    [Theory]
    [MemberData(nameof(PadCases))]
    public void ARaylibPadButton_StandsForItsActions(GamepadButton button, InputAction[] actions) =>
        Assert.Equal(actions, DeviceMap.ActionsOf(button));

    [Fact]
    public void EveryKeyAndPadButtonOfTheGame_HasARaylibCode()
    {
        // Contains accepts several raylib codes for one Key, whereas Single below also fails when
        // a pad button is listed twice. A new enum value fails here until it is mapped.
        foreach (var key in Enum.GetValues<Key>()) Assert.Contains(DeviceMap.Keys, k => k.Key == key);
        foreach (var button in Enum.GetValues<PadButton>()) Assert.Single(DeviceMap.Pad, p => p.Button == button);
    }
}
