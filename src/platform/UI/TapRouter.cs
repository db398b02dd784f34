using System.Numerics;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// Sends a tap to the topmost active button or tap-blocking image under it (drawn last = on top); only if there
/// is none do the input areas under it (enabled box colliders with a tap receiver) get it.
/// </summary>
internal sealed class TapRouter
{
    private readonly SceneGraph.Scene scene;
    private readonly List<ITapReceiver> receivers = new(4);

    public TapRouter(SceneGraph.Scene scene)
    {
        this.scene = scene;
    }

    public void Route(Vector2 world)
    {
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = TopmostUi(roots[i], world);
            if (hit == null) continue;
            var button = hit.GetComponent<Button>();
            if (button == null) return;
            // While the pointer is still held this may be the start of a drag through a list: let the list decide.
            var list = scene.Input.PointerHeld ? ListOf(hit) : null;
            if (list != null) list.Defer(button);
            else button.Press();
            return;
        }
        receivers.Clear();
        foreach (var go in scene.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            var box = go.GetComponent<BoxCollider2D>();
            if (box == null || !box.IsActive || !box.OverlapPoint(world)) continue;
            foreach (var c in go.Components)
                if (c is ITapReceiver r && c.Enabled) receivers.Add(r);
        }
        foreach (var r in receivers) r.OnTap(world);
    }

    private static ScrollView? ListOf(GameObject go)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { Enabled: true } list) return list;
        return null;
    }

    /// <summary>The topmost object under the point that takes taps, searching children before their parent.</summary>
    public static GameObject? TopmostUi(GameObject go, Vector2 world)
    {
        if (!go.ActiveInHierarchy) return null;
        // Outside a mask nothing of what it holds can be seen, so nothing of it takes the tap.
        if (go.GetComponent<RectMask>() is { Enabled: true } && !Contains(go, world)) return null;
        for (int i = go.ChildCount - 1; i >= 0; i--)
        {
            var hit = TopmostUi(go.GetChild(i), world);
            if (hit != null) return hit;
        }
        bool takesTaps = go.GetComponent<Button>() is { Enabled: true }
            || go.GetComponent<Image>() is { BlocksTaps: true, Enabled: true };
        return takesTaps && Contains(go, world) ? go : null;
    }

    public static bool Contains(GameObject go, Vector2 world)
    {
        var local = go.WorldMatrix.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= go.Size.X / 2 && MathF.Abs(local.Y) <= go.Size.Y / 2;
    }
}
