using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// A vertical list inside this object's rectangle: the wheel over it or a drag scrolls <see cref="Content"/>,
/// and <see cref="Bar"/> (1 = top, 0 = end) is both the position and what moves the thumb. A press on an item
/// waits for the release, so a drag that starts on an item scrolls instead of pressing it.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>Pointer travel, in the list's own units, after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 24;

    /// <summary>List units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 160;

    public GameObject Content { get; set; } = null!;

    /// <summary>Height of everything in <see cref="Content"/>, laid out from its top edge down.</summary>
    public float ContentHeight { get; set; }

    public Scrollbar Bar { get; set; } = null!;

    /// <summary>The visible bar: a track the thumb slides in; hidden when the list fits.</summary>
    public GameObject? Track { get; set; }

    public GameObject? Thumb { get; set; }

    private Button? pending;
    private bool tracking;
    private bool dragging;
    private float pressY;
    private float pressOffset;

    /// <summary>How far the list can move.</summary>
    public float Range => MathF.Max(0, ContentHeight - GameObject.Size.Y);

    /// <summary>How far the list has moved from its top.</summary>
    public float Offset
    {
        get => (1 - Bar.Value) * Range;
        set => Bar.Value = Range > 0 ? 1 - value / Range : 1;
    }

    public bool Dragging => dragging;

    protected internal override void Start() => Apply();

    // A press left waiting when the list was hidden must not fire when it shows again.
    protected internal override void OnDisable()
    {
        pending = null;
        tracking = false;
        dragging = false;
    }

    /// <summary>Called by tap routing: a press on one of this list's buttons while the pointer is held.</summary>
    internal void Defer(Button button) => pending = button;

    /// <summary>Scrolls just enough that <paramref name="item"/> (a descendant of the content) is fully in view.</summary>
    public void ScrollIntoView(GameObject item)
    {
        float y = ContentY(item);
        float half = item.Size.Y / 2;
        float view = GameObject.Size.Y;
        float top = -y - half, bottom = -y + half; // distances down from the content's top edge
        if (top < Offset) Offset = top;
        else if (bottom > Offset + view) Offset = bottom - view;
        Apply();
    }

    private float ContentY(GameObject item)
    {
        float y = 0;
        for (var go = item; go != null && go != Content; go = go.Parent) y += go.LocalPosition.Y;
        return y;
    }

    protected internal override void Update()
    {
        var input = Scene.Input;
        var local = Local(input.PointerPosition);
        bool inside = MathF.Abs(local.X) <= GameObject.Size.X / 2 && MathF.Abs(local.Y) <= GameObject.Size.Y / 2;
        if (input.Wheel != 0 && inside) Offset -= input.Wheel * WheelStep;

        if (input.PointerHeld)
        {
            if (!tracking && (inside || pending != null))
            {
                tracking = true;
                pressY = local.Y;
                pressOffset = Offset;
            }
            else if (tracking)
            {
                float dy = local.Y - pressY;
                if (!dragging && MathF.Abs(dy) > DragThreshold && Range > 0)
                {
                    dragging = true;
                    pending = null;
                }
                if (dragging) Offset = pressOffset + dy;
            }
        }
        else
        {
            var press = pending;
            pending = null;
            tracking = false;
            dragging = false;
            press?.Press();
        }
        Apply();
    }

    private Vector2 Local(Vector2 world) => GameObject.WorldMatrix.InverseTransformPoint(world);

    /// <summary>Puts the content and the thumb where the bar's value says.</summary>
    public void Apply()
    {
        if (Content == null || Bar == null) return;
        float top = GameObject.Size.Y / 2;
        var at = Content.LocalPosition;
        float y = top + Offset;
        if (at.Y != y) Content.LocalPosition = new Vector3(at.X, y, at.Z);
        if (Track == null || Thumb == null) return;
        bool scrolls = Range > 0;
        if (Track.ActiveSelf != scrolls) Track.SetActive(scrolls);
        if (!scrolls) return;
        float trackH = Track.Size.Y;
        float thumbH = MathF.Max(trackH * GameObject.Size.Y / ContentHeight, 60);
        float travel = trackH - thumbH;
        float thumbY = trackH / 2 - thumbH / 2 - (1 - Bar.Value) * travel;
        if (Thumb.Size.Y != thumbH) Thumb.Size = new Vector2(Thumb.Size.X, thumbH);
        var t = Thumb.LocalPosition;
        if (t.Y != thumbY) Thumb.LocalPosition = new Vector3(t.X, thumbY, t.Z);
    }
}
