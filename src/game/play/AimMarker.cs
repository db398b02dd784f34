using ChromaStrike.Core;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Play;

/// <summary>
/// Where a key or pad throw leaves the shooting line: a ghost star and a short guide in the live colour. It
/// shows once a key or pad is used and steps aside while the mouse is the last device.
/// </summary>
public sealed class AimMarker : Component
{
    /// <summary>World units a full push moves it per second: the playfield's width, so it crosses in about a second.</summary>
    public const float Speed = Setup.Layout.CanvasWidth / Setup.Layout.UnitsPerWorld;

    /// <summary>How close to the playfield's edges it may go (world units).</summary>
    public const float EdgeMargin = 0.3f;

    public GameObject visual = null!;
    public List<Image> tinted = new();

    /// <summary>World x of the marker.</summary>
    public float X
    {
        get => GameObject.WorldPosition.X;
        set
        {
            float half = Speed / 2 - EdgeMargin;
            var at = GameObject.WorldPosition;
            GameObject.WorldPosition = new System.Numerics.Vector3(Math.Clamp(value, -half, half), at.Y, at.Z);
        }
    }

    /// <summary>World y it throws from: the shooting line.</summary>
    public float Y => GameObject.WorldPosition.Y;

    public bool Shown => visual.ActiveSelf;

    public void Move(float aim, float seconds)
    {
        if (aim != 0) X += aim * Speed * seconds;
    }

    protected override void Update()
    {
        var device = Scene.Input.LastDevice;
        bool show = device is InputDevice.Keyboard or InputDevice.Gamepad;
        if (visual.ActiveSelf != show) visual.SetActive(show);
        if (!show) return;
        var tint = LevelManager.ColorTints[(int)SV.currentActiveColor];
        for (int i = 0; i < tinted.Count; i++) tinted[i].Color = tint with { A = tinted[i].Color.A };
    }
}
