using System.Numerics;

namespace ChromaStrike.Platform.Input;

/// <summary>
/// The input of one frame: taps at world positions, the back key, app focus changes, and for scrolling lists
/// the pointer (where it is, whether it is held) and the wheel.
/// </summary>
public sealed class InputState
{
    internal readonly List<Vector2> Taps = new(8);
    internal readonly List<bool> FocusEvents = new(2);

    /// <summary>The device's back key (Escape) was pressed during this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The pointer's world position as of this frame (last known when the host reports none).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer (mouse button or finger) is held down at this frame. Hosts without one leave it false.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Wheel notches turned during this frame, positive away from the player (scrolls a list up).</summary>
    public float Wheel { get; private set; }

    public void PushTap(Vector2 world) => Taps.Add(world);

    public void PushBack() => BackPressed = true;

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
        BackPressed = false;
        Wheel = 0;
    }
}
