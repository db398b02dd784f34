using System.Numerics;
using ChromaStrike.Desktop.Input;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.SceneGraph;
using Raylib_cs;

namespace ChromaStrike.Desktop.Input;

/// <summary>
/// Turns the window's input into scene input: a click or a new touch is a tap at the world point under it
/// (none on the bars), keys and the first gamepad become the game's actions (Escape among them, the back key),
/// focus changes become focus events; the pointer and the wheel go along for lists that scroll.
/// raylib keeps only the button state of the latest poll, so a click whose press and release fall between
/// two polls would vanish; the loop therefore polls several times while it waits for a frame, and this
/// class gathers what each poll saw until the frame takes it. A press and release within one poll is still
/// lost to raylib; where the X server can tell us about raw presses, those it missed become taps too, where the
/// pointer was when the server's report was read.
/// </summary>
internal sealed class InputPump : IDisposable
{
    // Either side may lag the other by a few polls; a click raylib missed is a tap 50 ms late.
    private static readonly long Grace = System.Diagnostics.Stopwatch.Frequency / 20;
    private readonly XInputClicks? rawClicks = XInputClicks.TryOpen();
    private readonly ClickMatcher matcher = new(Grace);
    private readonly DeviceSampler devices = new();
    private readonly Platform.Input.ActionMapper mapper = new();
    private const int MaxTouches = 10;
    private const int MaxPendingTaps = 16;
    private readonly int[] touchIds = new int[MaxTouches];
    private readonly int[] previousIds = new int[MaxTouches];
    private readonly Vector2[] pendingTaps = new Vector2[MaxPendingTaps]; // view coordinates
    private int previousCount;
    private int tapCount;
    private bool pointerUsed;
    private bool focused;
    private bool focusKnown;
    private bool focusChanged;
    private float wheel;

    /// <summary>The player pressed the mouse (or touched), a key or a pad button since the last frame.</summary>
    public bool HasPendingTaps => tapCount > 0 || devices.HasPresses;

    /// <summary>Set when F11 or Alt+Enter was pressed since the last frame.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Notes what the poll just made saw; call after every poll.</summary>
    public void Sample()
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (!focusKnown) { focused = nowFocused; focusKnown = true; }
        else if (nowFocused != focused) { focused = nowFocused; focusChanged = !focusChanged; }

        devices.Sample();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter)) FullscreenToggleRequested = true;

        float turned = Raylib.GetMouseWheelMove();
        wheel += turned;
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (clicked) Note(view, Raylib.GetMousePosition());
        if (clicked || turned != 0 || Raylib.GetMouseDelta() != Vector2.Zero) pointerUsed = true;
        if (rawClicks != null)
        {
            int raw = rawClicks.TakePresses();
            // Presses elsewhere on the desktop are not ours.
            if (!focused)
            {
                matcher.Clear();
            }
            else
            {
                int missed = matcher.Sample(System.Diagnostics.Stopwatch.GetTimestamp(), raw, clicked ? 1 : 0, Raylib.GetMousePosition());
                for (int i = 0; i < missed; i++) Note(view, matcher.MissedAt(i));
            }
        }

        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            touchIds[i] = id;
            // A click may also show up as a touch point; it is one tap, not two.
            if (!clicked && !WasDown(id)) Note(view, Raylib.GetTouchPosition(i));
        }
        Array.Copy(touchIds, previousIds, count);
        previousCount = count;
    }

    /// <summary>Hands everything gathered since the last frame to the scene, as input of the coming frame.</summary>
    public void Deliver(Scene scene)
    {
        if (focusChanged) scene.Input.PushFocus(focused);
        if (pointerUsed) scene.Input.NotePointerUsed();
        var state = devices.Take();
        scene.Input.AddActions(mapper.Map(state));
        for (int i = 0; i < tapCount; i++) scene.Input.PushTap(scene.Camera.ViewToWorld(pendingTaps[i]));
        // Lists scroll by the wheel and by dragging: they need to know where the pointer is and whether it is held.
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        var pointer = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        if (view.WindowToView(pointer) is Vector2 at) scene.Input.SetPointer(scene.Camera.ViewToWorld(at), held);
        else scene.Input.SetPointer(scene.Input.PointerPosition, held);
        if (wheel != 0) scene.Input.PushWheel(wheel);
        wheel = 0;
        focusChanged = false;
        pointerUsed = false;
        tapCount = 0;
        FullscreenToggleRequested = false;
    }

    /// <summary>
    /// While a replay is watched: the clicks gathered (view points) into <paramref name="taps"/> and the actions
    /// of keys and pads, everything else gathered dropped, so none of it reaches a game later.
    /// </summary>
    public Platform.Input.ActionFrame TakeForWatch(List<Vector2> taps)
    {
        taps.Clear();
        for (int i = 0; i < tapCount; i++) taps.Add(pendingTaps[i]);
        var actions = mapper.Map(devices.Take());
        wheel = 0;
        focusChanged = false;
        pointerUsed = false;
        tapCount = 0;
        FullscreenToggleRequested = false;
        return actions;
    }

    public void Dispose() => rawClicks?.Dispose();

    private void Note(Letterbox view, Vector2 window)
    {
        if (tapCount < MaxPendingTaps && view.WindowToView(window) is Vector2 at) pendingTaps[tapCount++] = at;
    }

    private bool WasDown(int id)
    {
        for (int i = 0; i < previousCount; i++)
            if (previousIds[i] == id) return true;
        return false;
    }
}
