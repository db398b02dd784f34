/*
 * Adds up one frame's held and newly pressed keys and buttons into a single aim value and a set of
 * press bits. Map walks the key table, then the pad table, through Apply, and StickSteps adds the
 * focus moves of the stick. The stick's last direction carries over between calls, so Map should
 * run once per frame, in order.
 */
using System.Numerics;

namespace ChromaStrike.Platform.Input;

/// <summary>
/// Turns each frame's keyboard and pad into actions through <see cref="InputBindings"/>. It remembers only
/// where the stick pointed, so that a push moves the focus once.
/// </summary>
public sealed class ActionMapper
{
    private int stickX;
    private int stickY;

    public ActionFrame Map(in DeviceState state)
    {
        uint pressed = 0;
        float aim = 0;
        bool keys = false, pad = false;
        bool shift = state.IsDown(Key.Shift);
        foreach (var (key, actions) in InputBindings.KeyTable)
        {
            bool down = state.IsDown(key), hit = state.WasPressed(key);
            if (!down && !hit) continue;
            keys = true;
            Apply(actions, down, hit, key == Key.Tab && shift, ref aim, ref pressed);
        }
        // Clamping comes before scaling: Left and A together sum to -2, become -1, then -0.3. Pad
        // aim is added later and keeps full speed.
        if (shift) { keys = true; aim = Math.Clamp(aim, -1, 1) * InputBindings.FineAim; }

        float padAim = 0;
        foreach (var (button, actions) in InputBindings.PadTable)
        {
            bool down = state.IsDown(button), hit = state.WasPressed(button);
            if (!down && !hit) continue;
            pad = true;
            Apply(actions, down, hit, false, ref padAim, ref pressed);
        }
        pressed |= StickSteps(state.Stick, ref pad);
        // Tests X alone, so a stick pushed straight up marks the pad as used without moving the
        // aim.
        if (MathF.Abs(state.Stick.X) >= InputBindings.StickDeadZone) padAim += state.Stick.X;
        aim += padAim;

        // The pad wins when both were used in one frame.
        var device = pad ? InputDevice.Gamepad : keys ? InputDevice.Keyboard : InputDevice.None;
        return new ActionFrame(Math.Clamp(aim, -1, 1), pressed, device);
    }

    private static void Apply(InputAction[] actions, bool down, bool hit, bool backwards, ref float aim, ref uint pressed)
    {
        foreach (var action in actions)
        {
            // A key tapped between frames is hit but not down: it adds no aim, yet its press
            // actions still count.
            if (InputBindings.IsHeld(action)) aim += down ? (action == InputAction.AimLeft ? -1 : 1) : 0;
            else if (hit) pressed |= ActionFrame.Bit(backwards && action == InputAction.FocusNext ? InputAction.FocusPrevious : action);
        }
    }

    private uint StickSteps(Vector2 stick, ref bool used)
    {
        uint pressed = 0;
        if (stick.Length() >= InputBindings.StickDeadZone) used = true;
        int x = Direction(stick.X, stickX), y = Direction(stick.Y, stickY);
        if (x != 0 && x != stickX) pressed |= ActionFrame.Bit(x < 0 ? InputAction.FocusLeft : InputAction.FocusRight);
        if (y != 0 && y != stickY) pressed |= ActionFrame.Bit(y > 0 ? InputAction.FocusUp : InputAction.FocusDown);
        stickX = x;
        stickY = y;
        return pressed;
    }

    // Past the step it points; it keeps pointing until it comes back near the centre.
    private static int Direction(float value, int previous)
    {
        if (value >= InputBindings.StickStep) return 1;
        if (value <= -InputBindings.StickStep) return -1;
        // With 0.7, 0.5, 0.3 the result is 1, 1, 0, so wobble around the step value cannot repeat
        // a focus move.
        return previous != 0 && MathF.Abs(value) > InputBindings.StickRelease ? previous : 0;
    }
}
