using System.Numerics;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>
/// A bright frame around the button keys and pads would press, drawn over everything; it shows once a key or
/// pad is used and steps aside while the mouse is the last device.
/// </summary>
public sealed class FocusRing : Component
{
    public const float Margin = 14, Thickness = 12;

    /// <summary>Top, bottom, left and right edges.</summary>
    public GameObject[] edges = Array.Empty<GameObject>();

    protected override void Update()
    {
        var focused = Scene.Focus.Focused;
        var device = Scene.Input.LastDevice;
        bool show = focused != null && device is InputDevice.Keyboard or InputDevice.Gamepad;
        if (!show)
        {
            SetShown(false);
            return;
        }
        var target = focused!.GameObject;
        var parent = GameObject.Parent!;
        // The button's rectangle in the ring's parent's units.
        var world = target.WorldMatrix;
        var centre = parent.WorldMatrix.InverseTransformPoint(new Vector2(world.Tx, world.Ty));
        var scale = world.Scale / parent.WorldMatrix.Scale;
        var size = target.Size * scale + new Vector2(2 * Margin);
        GameObject.LocalPosition = new Vector3(centre, 0);
        GameObject.Size = size;
        Place(edges[0], 0, size.Y / 2, size.X + Thickness, Thickness);
        Place(edges[1], 0, -size.Y / 2, size.X + Thickness, Thickness);
        Place(edges[2], -size.X / 2, 0, Thickness, size.Y + Thickness);
        Place(edges[3], size.X / 2, 0, Thickness, size.Y + Thickness);
        SetShown(true);
    }

    private static void Place(GameObject edge, float x, float y, float w, float h)
    {
        edge.LocalPosition = new Vector3(x, y, 0);
        edge.Size = new Vector2(w, h);
    }

    private void SetShown(bool shown)
    {
        foreach (var e in edges)
            if (e.ActiveSelf != shown) e.SetActive(shown);
    }
}
