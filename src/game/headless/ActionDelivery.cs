using ChromaStrike.Platform.Input;
using ChromaStrike.Play;

namespace ChromaStrike.Headless;

/// <summary>
/// Everything as a keyboard or pad player does it: the aim action steers the marker (at most full speed a
/// frame), throw goes once the marker can reach the spot within the coming frame, power-ups are their
/// actions, and a button is reached by moving the focus to it and confirming.
/// </summary>
public sealed class ActionDelivery : IInputDelivery
{
    private readonly Platform.SceneGraph.Scene scene;
    private AimMarker? marker;

    public ActionDelivery(Platform.SceneGraph.Scene scene, InputDevice device = InputDevice.Gamepad)
    {
        this.scene = scene;
        Device = device;
    }

    /// <summary>The device the actions say they come from (the marker and the ring show for either).</summary>
    public InputDevice Device { get; }

    private AimMarker Marker => marker ??= scene.FindComponent<AimMarker>()
        ?? throw new InvalidOperationException("no aim marker in the scene");

    // The coming frame's length, as far as can be told: the last one's (the first frame has none to tell).
    private float Step => (scene.Time.DeltaTime > 0 ? scene.Time.DeltaTime : 1f / 30f) * AimMarker.Speed;

    public bool ThrowAt(float x)
    {
        float gap = x - Marker.X;
        bool reach = MathF.Abs(gap) <= Step;
        scene.Input.AddActions(new ActionFrame(Aim(gap), reach ? ActionFrame.Bit(InputAction.Throw) : 0, Device));
        return reach;
    }

    public bool Aims => true;

    public void AimAt(float x) => scene.Input.AddActions(new ActionFrame(Aim(x - Marker.X), 0, Device));

    public void PowerUp(int slot)
    {
        var bar = PowerUps.PowerUpCatalog.InBar;
        if (slot < 0 || slot >= bar.Length || bar[slot].Key is not { } key)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "no power-up key for this slot of the bar");
        Send(key);
    }

    public bool Press(string name)
    {
        var focus = scene.Focus;
        if (focus.Focused?.GameObject.Name == name)
        {
            Send(InputAction.Confirm);
            return true;
        }
        // Tab round until it is there (a few frames at most); nothing to do if the screen has no such button.
        foreach (var b in focus.Order())
        {
            if (b.GameObject.Name != name) continue;
            Send(InputAction.FocusNext);
            return false;
        }
        return false;
    }

    private float Aim(float gap) => Math.Clamp(gap / Step, -1, 1);

    private void Send(InputAction action) => scene.Input.AddActions(new ActionFrame(0, ActionFrame.Bit(action), Device));
}
