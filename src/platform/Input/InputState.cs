using System.Numerics;

namespace ChromaStrike.Platform.Input;

/// <summary>The input of one frame: taps at world positions, the back key, app focus changes.</summary>
public sealed class InputState
{
    internal readonly List<Vector2> Taps = new(8);
    internal readonly List<bool> FocusEvents = new(2);

    /// <summary>The device's back key (Escape) was pressed during this frame.</summary>
    public bool BackPressed { get; private set; }

    public void PushTap(Vector2 world) => Taps.Add(world);

    public void PushBack() => BackPressed = true;

    public void PushFocus(bool hasFocus) => FocusEvents.Add(hasFocus);

    internal void EndFrame() => BackPressed = false;
}
