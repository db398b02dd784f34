/*
 * Watches the shooting line's trigger for targets and diamonds and decides when its collider may
 * come back on. While detectionHeld is set, FixedUpdate checks each physics step whether the line
 * is clear, then enables the collider and drops the hold.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>The shooting line: a target reaching it ends the game; a diamond reaching it is lost.</summary>
public sealed class UserShootPlaceTrigger : Component
{
    /// <summary>
    /// Reused by each search to avoid a new list per physics step, and cleared afterwards so it
    /// keeps no targets referenced.
    /// </summary>
    private readonly List<GameObject> found = new();

    /// <summary>Detection is off until the carrier rests and no target lies on the line.</summary>
    internal bool detectionHeld;

    protected override void FixedUpdate()
    {
        if (!detectionHeld) return;
        var lm = LevelManager.Instance;
        if (lm.CarrierMoving) return;
        var line = GameObject.GetComponent<BoxCollider2D>()!;
        // Enabling the collider with a target still overlapping could end the game at once, so the
        // hold lasts until a later step finds the line clear.
        if (TargetOnLine(line)) return;
        detectionHeld = false;
        line.Enabled = true;
    }

    private bool TargetOnLine(BoxCollider2D line)
    {
        Scene.FindWithTag("target", found);
        bool on = false;
        foreach (var go in found)
        {
            var c = go.GetComponent<CircleCollider2D>();
            // Inactive colliders do not count, such as that of a target already hit and playing
            // its effect.
            if (c != null && c.IsActive && c.Overlaps(line)) { on = true; break; }
        }
        found.Clear();
        return on;
    }

    protected override void OnTriggerEnter2D(in Contact2D contact)
    {
        var lm = LevelManager.Instance;
        var log = Scene.Log;
        if (contact.OtherTag == "target")
        {
            log.Write("target is enter to UserShootPlace");
            // Switched off so that further targets reaching the line do not end the game again.
            GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
            lm.feedback.ShowLossReason(PlayFeedback.LineReason);
            lm.GameOver();
        }
        if (contact.OtherTag == "diamond")
        {
            log.Write("diamond is enter to UserShootPlace");
            contact.OtherObject.SetActive(false);
            // True here closes the diamond show: stars in flight are destroyed, the diamond row is
            // hidden and the carrier is sent on.
            if (Economy.DiamondsGenerator.CountOneTaken(Scene))
            {
                lm.DestroyAllWithTag("weapon");
                lm.diamondPlaceRow.SetActive(false);
                lm.MoveMoverPlaceAfterDiamondShow();
            }
        }
    }
}
