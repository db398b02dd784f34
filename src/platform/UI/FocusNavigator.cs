using System.Numerics;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// The keyboard and pad focus: which button of the topmost screen confirm presses. The topmost active
/// <see cref="FocusScope"/> that nothing covers holds it; its pressable buttons are in reading order (rows top
/// to bottom, each left to right, a scrolling list's items in their list order where the list sits). Tab walks
/// that order, the arrows go to the nearest button that way, and a list scrolls to the item focused.
/// </summary>
public sealed class FocusNavigator
{
    private readonly SceneGraph.Scene scene;
    private readonly List<FocusScope> scopes = new(24);
    private readonly List<Button> buttons = new(64);
    private readonly List<Button> order = new(64);
    private readonly List<(Button Button, ScrollView? List, GameObject? Group, Vector2 At, float Height)> units = new(64);
    private readonly Dictionary<FocusScope, (int Openings, Button? Focused)> remembered = new();
    private int openings;

    internal FocusNavigator(SceneGraph.Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The screen holding the focus, or null (in play, or while something without buttons covers all).</summary>
    public FocusScope? Layer { get; private set; }

    /// <summary>The button confirm would press, or null.</summary>
    public Button? Focused { get; private set; }

    internal void Track(FocusScope scope) => scopes.Add(scope);

    internal void DropRemoved()
    {
        if (Focused is { Removed: true }) Focused = null;
        if (scopes.RemoveAll(static s => s.Removed) == 0) return;
        foreach (var gone in remembered.Keys.Where(static s => s.Removed).ToList()) remembered.Remove(gone);
        if (Layer is { Removed: true }) Layer = null;
    }

    /// <summary>One frame: find the layer, move as asked, press on confirm.</summary>
    internal void Step(in ActionFrame actions)
    {
        var layer = TopLayer();
        if (Layer != null && Layer != layer) remembered[Layer] = (openings, Focused);
        if (layer == null)
        {
            Layer = null;
            Focused = null;
            return;
        }
        if (layer != Layer)
        {
            // Back on a screen that was covered, not reopened: the focus it had.
            Focused = remembered.TryGetValue(layer, out var kept) && kept.Openings == layer.Openings ? kept.Focused : null;
            Layer = layer;
            openings = layer.Openings;
            if (Focused == null || !IsFocusable(Focused)) Focused = First();
            Reveal();
        }
        else if (openings != layer.Openings || Focused == null || !IsFocusable(Focused))
        {
            openings = layer.Openings;
            Focused = First();
            Reveal();
        }

        if (actions.Pressed != 0)
        {
            var before = Focused;
            if (actions.WasPressed(InputAction.FocusNext)) Focused = Step(1);
            if (actions.WasPressed(InputAction.FocusPrevious)) Focused = Step(-1);
            if (actions.WasPressed(InputAction.FocusUp)) Focused = Toward(0, 1);
            if (actions.WasPressed(InputAction.FocusDown)) Focused = Toward(0, -1);
            if (actions.WasPressed(InputAction.FocusLeft)) Focused = Toward(-1, 0);
            if (actions.WasPressed(InputAction.FocusRight)) Focused = Toward(1, 0);
            if (Focused != before) Reveal();
            if (actions.WasPressed(InputAction.Confirm)) Focused?.Press();
        }
    }

    /// <summary>The buttons of the layer in focus order (for tests and the dump).</summary>
    public IReadOnlyList<Button> Order()
    {
        BuildOrder();
        return order;
    }

    private FocusScope? TopLayer()
    {
        FocusScope? top = null;
        foreach (var s in scopes)
        {
            if (!s.IsAlive || !s.Enabled) continue;
            if (top == null || DrawOrder.Compare(s.GameObject, top.GameObject) > 0) top = s;
        }
        if (top == null) return null;
        // Something drawn over it that takes taps (a fade, a card without a scope) keeps the keys off it too.
        var centre = Flat(top.GameObject.WorldPosition);
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = TapRouter.TopmostUi(roots[i], centre);
            if (hit == null) continue;
            return DrawOrder.IsWithin(hit, top.GameObject) || DrawOrder.Compare(hit, top.GameObject) < 0 ? top : null;
        }
        return top;
    }

    private bool IsFocusable(Button b) =>
        b.CanPress && Layer != null && DrawOrder.IsWithin(b.GameObject, Layer.GameObject);

    private Button? First()
    {
        if (Layer!.MainButton is { } main && IsFocusable(main)) return main;
        BuildOrder();
        return order.Count > 0 ? order[0] : null;
    }

    private Button? Step(int by)
    {
        BuildOrder();
        if (order.Count == 0) return null;
        int at = Focused == null ? -1 : order.IndexOf(Focused);
        if (at < 0) return order[0];
        return order[(at + by + order.Count) % order.Count];
    }

    /// <summary>
    /// The nearest button that way: inside a list, up and down go to the item before or after; elsewhere only
    /// what is in view counts. Buttons in line (a row for left and right, a column for up and down) come first,
    /// the nearest of them; with none in line, a button off the line costs twice its distance from it.
    /// </summary>
    private Button? Toward(int dx, int dy)
    {
        BuildOrder();
        if (Focused == null) return order.Count > 0 ? order[0] : null;
        int at = IndexOfUnit(Focused);
        if (at < 0) return Focused;
        var from = units[at];
        if (dy != 0 && from.List != null)
        {
            int next = at - dy; // the list's items run top to bottom
            if (next >= 0 && next < units.Count && units[next].List == from.List) return units[next].Button;
        }
        var origin = from.List != null ? Visible(from) : Flat(from.Button.GameObject.WorldPosition);
        var fromHalf = HalfSize(from.Button.GameObject);
        Button? best = null;
        (bool Off, float Score, float Across) bestRank = (true, float.MaxValue, float.MaxValue);
        foreach (var u in units)
        {
            if (u.Button == Focused) continue;
            if (u.List != null && (u.List == from.List || !InView(u))) continue;
            var d = Flat(u.Button.GameObject.WorldPosition) - origin;
            float along = d.X * dx + d.Y * dy;
            if (along <= 1e-3f) continue;
            var half = HalfSize(u.Button.GameObject);
            float across = MathF.Abs(d.X * dy) + MathF.Abs(d.Y * dx);
            bool off = across > (dx != 0 ? fromHalf.Y + half.Y : fromHalf.X + half.X);
            var rank = (off, off ? along + 2 * across : along, across);
            if (Better(rank, bestRank))
            {
                bestRank = rank;
                best = u.Button;
            }
        }
        return best ?? Focused;
    }

    private static bool Better((bool Off, float Score, float Across) a, (bool Off, float Score, float Across) b)
    {
        if (a.Off != b.Off) return !a.Off;
        if (MathF.Abs(a.Score - b.Score) > 1e-4f) return a.Score < b.Score;
        return a.Across < b.Across;
    }

    private static Vector2 HalfSize(GameObject go) => go.WorldMatrix.Scale * go.Size / 2;

    private int IndexOfUnit(Button b)
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].Button == b) return i;
        return -1;
    }

    private void BuildOrder()
    {
        order.Clear();
        units.Clear();
        if (Layer == null) return;
        scene.FindComponents(buttons);
        foreach (var b in buttons)
        {
            if (!IsFocusable(b)) continue;
            var list = ListOf(b.GameObject);
            var group = GroupOf(b.GameObject);
            // A group takes its place on the screen as a whole; its items keep their order inside it.
            var place = group ?? b.GameObject;
            units.Add((b, list, group, Flat(place.WorldPosition), place.WorldMatrix.Scale.Y * place.Size.Y));
        }
        units.Sort(static (a, b) =>
        {
            if (a.Group != null && a.Group == b.Group) return b.Button.GameObject.WorldPosition.Y.CompareTo(a.Button.GameObject.WorldPosition.Y);
            float rowTolerance = MathF.Min(a.Height, b.Height) / 2;
            if (MathF.Abs(a.At.Y - b.At.Y) > rowTolerance) return b.At.Y.CompareTo(a.At.Y);
            return a.At.X.CompareTo(b.At.X);
        });
        foreach (var u in units) order.Add(u.Button);
    }

    private void Reveal()
    {
        if (Focused != null) ListOf(Focused.GameObject)?.ScrollIntoView(Focused.GameObject);
    }

    private static bool InView((Button Button, ScrollView? List, GameObject? Group, Vector2 At, float Height) u)
    {
        var local = u.List!.GameObject.WorldMatrix.InverseTransformPoint(Flat(u.Button.GameObject.WorldPosition));
        return MathF.Abs(local.Y) <= u.List.GameObject.Size.Y / 2;
    }

    // Where a list item sits as far as the rest of the screen is concerned: inside the list's window.
    private static Vector2 Visible((Button Button, ScrollView? List, GameObject? Group, Vector2 At, float Height) u)
    {
        var listGo = u.List!.GameObject;
        var local = listGo.WorldMatrix.InverseTransformPoint(Flat(u.Button.GameObject.WorldPosition));
        float half = listGo.Size.Y / 2;
        return listGo.WorldMatrix.TransformPoint(new Vector2(local.X, Math.Clamp(local.Y, -half, half)));
    }

    private static GameObject? GroupOf(GameObject go)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() != null || p.GetComponent<FocusGroup>() != null) return p;
        return null;
    }

    private static ScrollView? ListOf(GameObject go)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { } list) return list;
        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
