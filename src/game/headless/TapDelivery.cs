using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Headless;

/// <summary>Everything by taps: a throw is a tap just above the line, a button press a tap at its centre.</summary>
public sealed class TapDelivery : IInputDelivery
{
    /// <summary>Height of the taps in world units: just above the shooting line, clear of every button.</summary>
    public const float TapY = 0.3f;

    private readonly Platform.SceneGraph.Scene scene;

    public TapDelivery(Platform.SceneGraph.Scene scene)
    {
        this.scene = scene;
    }

    public bool ThrowAt(float x)
    {
        scene.Input.PushTap(new Vector2(x, TapY));
        return true;
    }

    public bool Aims => false;

    public void AimAt(float x)
    {
    }

    public void PowerUp(int slot)
    {
        var bar = PowerUps.PowerUpCatalog.InBar;
        if (slot < 0 || slot >= bar.Length)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"power-ups are 0 to {bar.Length - 1}");
        Press(LevelManager.Instance.powerUpButtons[bar[slot].Kind].Name);
    }

    public bool Press(string name)
    {
        foreach (var go in scene.Objects)
        {
            if (go.Name != name || go.GetComponent<Button>() is not { CanPress: true }) continue;
            var p = go.WorldPosition;
            scene.Input.PushTap(new Vector2(p.X, p.Y));
            return true;
        }
        return false;
    }
}
