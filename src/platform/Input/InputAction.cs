namespace ChromaStrike.Platform.Input;

/// <summary>
/// What the player asks for, whatever the device. Aim is held (an axis); the others count once per press. A
/// device button may stand for several (the pad's A throws in a level and confirms on a screen); the game picks
/// the one that fits what is on screen.
/// </summary>
public enum InputAction
{
    AimLeft,
    AimRight,
    Throw,
    PowerUp1,
    PowerUp2,
    PowerUp3,

    /// <summary>Pause in a level, else the back key: close the top screen.</summary>
    Back,

    /// <summary>Back only where a screen has focus (the pad's B, which is also a power-up in play).</summary>
    Cancel,
    Confirm,
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
    FocusNext,
    FocusPrevious,
}
