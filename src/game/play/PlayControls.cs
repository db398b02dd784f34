using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Play;

/// <summary>
/// Keys and pads in a level with no screen up: aim moves the marker, throw taps the line at the marker, a
/// power-up action taps its button. Each goes through the same tap a pointer would make, so the same rules,
/// refusals and sounds follow.
/// </summary>
public sealed class PlayControls : Component, IActionReceiver
{
    public AimMarker marker = null!;

    public void OnActions(in ActionFrame actions)
    {
        marker.Move(actions.Aim, Scene.Time.DeltaTime);
        if (actions.Pressed == 0) return;
        if (actions.WasPressed(InputAction.Throw)) Throw();
        var lm = LevelManager.Instance;
        foreach (var p in PowerUps.PowerUpCatalog.InBar)
            if (p.Key is { } key && actions.WasPressed(key)) PressAsTap(lm.powerUpButtons[p.Kind]);
    }

    /// <summary>A throw from the marker: a tap on the shooting line at its x.</summary>
    public void Throw() => Scene.RouteTap(new Vector2(marker.X, marker.Y));

    private void PressAsTap(GameObject button)
    {
        // A hidden button is no target: a tap there would throw a star instead.
        if (!button.ActiveInHierarchy) return;
        var at = button.WorldPosition;
        Scene.RouteTap(new Vector2(at.X, at.Y));
    }
}
