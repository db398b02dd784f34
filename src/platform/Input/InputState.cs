using System.Numerics;

namespace ChromaStrike.Platform.Input;

/// <summary>
/// The input of one frame: taps at world positions, the back key, app focus changes, the named actions of keys
/// and pads, and for scrolling lists the pointer (where it is, whether it is held) and the wheel.
/// </summary>
public sealed class InputState
{
    internal readonly List<Vector2> Taps = new(8);
    internal readonly List<bool> FocusEvents = new(2);

    private bool backKey;

    /// <summary>
    /// The device's back key was pressed during this frame: the back action, or cancel while a screen holds
    /// the focus (elsewhere the pad's B is a power-up).
    /// </summary>
    public bool BackPressed => backKey || Actions.WasPressed(InputAction.Back)
        || (CancelIsBack && Actions.WasPressed(InputAction.Cancel));

    /// <summary>The actions of keys and pads for this frame.</summary>
    public ActionFrame Actions { get; private set; }

    /// <summary>The device the player used last: taps are the pointer's, actions their device's.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Set by the focus: a screen with buttons is up, so cancel means back.</summary>
    internal bool CancelIsBack { get; set; }

    /// <summary>The pointer's world position as of this frame (last known when the host reports none).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer (mouse button or finger) is held down at this frame. Hosts without one leave it false.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Wheel notches turned during this frame, positive away from the player (scrolls a list up).</summary>
    public float Wheel { get; private set; }

    public void PushTap(Vector2 world) => Taps.Add(world);

    public void PushBack() => backKey = true;

    /// <summary>
    /// Adds actions to the coming frame (held aim included: hosts add them every frame). A script driving the
    /// window and the player's own keys may both add: aims add up, presses join, the later device counts.
    /// </summary>
    public void AddActions(ActionFrame actions) => Actions = new ActionFrame(
        Actions.Aim + actions.Aim, Actions.Pressed | actions.Pressed,
        actions.Device != InputDevice.None ? actions.Device : Actions.Device);

    /// <summary>The pointer moved or scrolled: the marker and the focus ring step aside for the mouse.</summary>
    public void NotePointerUsed()
    {
        LastDevice = InputDevice.Pointer;
        PointerUsed = true;
    }

    /// <summary>The back key itself was pressed this frame (not an action that means back).</summary>
    internal bool BackKey => backKey;

    /// <summary>The host said this frame that the pointer was used.</summary>
    internal bool PointerUsed { get; private set; }

    /// <summary>Sets the device used last, as a replay found it when its attempt began.</summary>
    public void RestoreLastDevice(InputDevice device) => LastDevice = device;

    internal void NoteDevices()
    {
        if (Taps.Count > 0) LastDevice = InputDevice.Pointer;
        if (Actions.Device != InputDevice.None) LastDevice = Actions.Device;
    }

    public void PushFocus(bool hasFocus) => FocusEvents.Add(hasFocus);

    /// <summary>Where the pointer is and whether it is held, for this frame.</summary>
    public void SetPointer(Vector2 world, bool held)
    {
        PointerPosition = world;
        PointerHeld = held;
    }

    public void PushWheel(float notches) => Wheel += notches;

    internal void EndFrame()
    {
        backKey = false;
        PointerUsed = false;
        Actions = ActionFrame.None;
        Wheel = 0;
    }
}
