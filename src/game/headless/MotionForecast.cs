using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Headless;

/// <summary>
/// Where a target will be a little later, as a player who has watched the group would guess: a shuttle runs
/// its leg on towards its waypoint, a turning group keeps turning. Also tells when a throw would be wasted or
/// dangerous because the group is about to be teleported or its targets to swap.
/// </summary>
internal static class MotionForecast
{
    /// <summary>World position of the target <paramref name="ahead"/> seconds from now.</summary>
    public static Vector2 Where(GameObject target, double now, float ahead, float frame)
    {
        var p = target.WorldPosition;
        var at = new Vector2(p.X, p.Y);
        var holder = target.Parent;
        if (holder?.GetComponent<Target_Rotate>() is { isRunning: true } spin)
        {
            // Turns on physics steps, so by the steps that fit in the time ahead.
            int steps = (int)MathF.Round(ahead / Platform.Time.GameTime.FixedStep);
            float angle = spin.rotationSpeed * steps * Platform.Time.GameTime.FixedStep * (MathF.PI / 180f);
            var c = holder.WorldPosition;
            var centre = new Vector2(c.X, c.Y);
            at = centre + Vector2.Transform(at - centre, Matrix3x2.CreateRotation(angle));
        }
        var root = holder?.Parent?.Parent;
        if (root != null) at.X += Slide(root, now, ahead, frame);
        return at;
    }

    /// <summary>How far the root's shuttle moves its group across the world in the time ahead, legs changing included.</summary>
    private static float Slide(GameObject root, double now, float ahead, float frame)
    {
        if (root.GetComponent<LegMover>() is not { } mover || mover.target is not { } moved || mover.legGoal == null
            || !mover.LegMoves || !(mover.speedDuration > 0))
        {
            return 0;
        }
        GameObject? goal = mover.legGoal;
        double start = mover.legStart;
        float duration = mover.speedDuration;

        // The same law the mover runs, frame by frame; a leg that ends hands over to the next, which starts still.
        float x = moved.LocalPosition.X, x0 = x;
        int frames = (int)MathF.Ceiling(ahead / frame);
        for (int k = 1; k <= frames && goal != null; k++)
        {
            double time = now + k * frame;
            if (time >= start + duration)
            {
                goal = NextGoal(mover, goal);
                start = time;
                continue;
            }
            float t = Math.Clamp((float)((time - start) / duration), 0f, 1f);
            x += (goal.LocalPosition.X - x) * t;
        }
        var parent = moved.Parent;
        float scale = parent == null ? 1 : parent.WorldMatrix.Scale.X;
        return (x - x0) * scale;
    }

    /// <summary>The waypoint the mover heads for once it reaches <paramref name="goal"/>; null where it stops.</summary>
    private static GameObject? NextGoal(LegMover mover, GameObject goal) => mover switch
    {
        Target_BigMoveX big => goal != big.middleTransform ? big.middleTransform
            : big.direction == "right" ? big.destinationTransform : big.direction == "left" ? big.sourceTransform : null,
        TwoPointShuttle shuttle => goal == shuttle.destinationTransform ? shuttle.sourceTransform : shuttle.destinationTransform,
        _ => null,
    };

    /// <summary>Notes when each inside teleporter's lamps turn red, which tells when its next swap may come.</summary>
    public static void WatchSignals(List<InsideTeleporter> signals, double now, Dictionary<InsideTeleporter, double> redSince)
    {
        foreach (var inside in signals)
        {
            if (!inside.GameObject.ActiveInHierarchy || !IsRed(inside)) continue;
            // A red phase lasts a second; one seen starting later than that is the next swap.
            if (!redSince.TryGetValue(inside, out double seen) || now - seen > 1.5) redSince[inside] = now;
        }
        // Groups of levels gone are forgotten, so a long run keeps no more than the level on screen.
        if (redSince.Count > signals.Count)
            foreach (var gone in redSince.Keys.Where(k => k.GameObject.IsDestroyed).ToList()) redSince.Remove(gone);
    }

    internal static bool IsRed(InsideTeleporter inside) =>
        inside.lightPlace.ChildCount > 1 && inside.lightSprites.Count > 0
        && inside.lightPlace.GetChild(1).GetComponent<Image>()?.Sprite == inside.lightSprites[0];

    /// <summary>
    /// A throw at this group now could meet it mid-teleport or mid-swap: a teleport under way, the group's
    /// main target about to reach an armed teleporter, the lamps red, or the next swap due before the star arrives.
    /// </summary>
    public static bool Unsettled(GameObject target, double now, float ahead, float frame, Dictionary<InsideTeleporter, double> redSince)
    {
        var group = target.Parent?.Parent;
        var root = group?.Parent;
        if (group == null || root == null) return false;

        foreach (var child in root.Children)
        {
            if (child.GetComponent<Target_Teleport_Big>() is not { } big) continue;
            var box = child.GetComponent<BoxCollider2D>();
            if (box is not { Enabled: true }) return true;
            // Will the main target's box touch the teleporter before the star gets there (and a little after)?
            var main = big.mainTarget;
            float x = main.WorldPosition.X + Slide(root, now, ahead + 0.15f, frame);
            float scale = main.WorldMatrix.Scale.X;
            float reach = (Target_Teleport_Big.MainTargetBox / 2 + box.Size.X / 2) * scale + 0.25f;
            float lo = MathF.Min(main.WorldPosition.X, x) - reach, hi = MathF.Max(main.WorldPosition.X, x) + reach;
            float tx = child.WorldPosition.X;
            if (tx >= lo && tx <= hi) return true;
        }

        if (group.GetComponent<InsideTeleporter>() is { } inside)
        {
            if (IsRed(inside)) return true;
            // The swaps follow one another at least this far apart; before the first seen, wait for one.
            if (!redSince.TryGetValue(inside, out double since)) return true;
            if (now + ahead + 0.1 >= since + SV.insideTeleportGreenLightTime_Min) return true;
        }
        return false;
    }
}
