using System.Numerics;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Headless;

/// <summary>
/// Where a target will be a little later, as a player who has watched the group would guess: each motion of the
/// group carries it on as it runs now. Also tells when a throw would be wasted or dangerous because the group is
/// about to jump (a teleport, a swap). It asks the group's motions and knows none of them by kind.
/// </summary>
internal static class MotionForecast
{
    /// <summary>World position of the target <paramref name="ahead"/> seconds from now.</summary>
    public static Vector2 Where(GameObject target, double now, float ahead, float frame) =>
        Where(target, new Lookahead(now, ahead, frame));

    /// <summary>World position of the target at the end of the look ahead; with its jumps, where they will have put it.</summary>
    public static Vector2 Where(GameObject target, in Lookahead look)
    {
        var p = target.WorldPosition;
        var at = new Vector2(p.X, p.Y);
        if (look.Jumps)
        {
            foreach (var motion in new TargetMotions(target))
            {
                if (!motion.Lands(target, look, out var local)) continue;
                var landed = target.Parent == null ? local : target.Parent.WorldMatrix.TransformPoint3(local);
                at = new Vector2(landed.X, landed.Y);
                break;
            }
        }
        // The carriers come first, innermost first (a turn about the holder, then the root's slide), then the
        // props beside the group, which can only move it by a jump (a teleporter shrinking it away).
        var motions = new TargetMotions(target);
        while (motions.MoveNext() && (motions.Carries || look.Jumps)) at = motions.Current.Carry(target, at, look);
        return at;
    }

    /// <summary>Notes when each rhythmic jump starts showing, which tells when the next one may come.</summary>
    public static void WatchSignals(List<ITargetMotion> signals, double now, Dictionary<ITargetMotion, double> redSince)
    {
        int watched = 0;
        foreach (var motion in signals)
        {
            if (motion.JumpPeriod == null) continue;
            watched++;
            if (!motion.GameObject.ActiveInHierarchy || !motion.JumpShowing) continue;
            // A swap shows for a second; one seen starting later than that is the next swap.
            if (!redSince.TryGetValue(motion, out double seen) || now - seen > 1.5) redSince[motion] = now;
        }
        // Groups of levels gone are forgotten, so a long run keeps no more than the level on screen.
        if (redSince.Count > watched)
            foreach (var gone in redSince.Keys.Where(k => k.GameObject.IsDestroyed).ToList()) redSince.Remove(gone);
    }

    /// <summary>
    /// A throw at this group now could meet it mid-jump: a jump showing, one its motion sees coming before the
    /// star gets there (and a little after), or a rhythmic one not yet seen or due again before the star arrives.
    /// </summary>
    public static bool Unsettled(GameObject target, double now, float ahead, float frame, Dictionary<ITargetMotion, double> redSince)
    {
        var group = target.Parent?.Parent;
        if (group?.Parent == null) return false;
        var soon = new Lookahead(now, ahead + 0.15f, frame);
        foreach (var motion in new TargetMotions(target))
        {
            if (motion.JumpShowing || motion.JumpDue(soon)) return true;
            if (motion.JumpPeriod is not { } period) continue;
            // Before the first one seen, wait for one.
            if (!redSince.TryGetValue(motion, out double since)) return true;
            if (now + ahead + 0.1 >= since + period) return true;
        }
        return false;
    }

    /// <summary>What a person sees of a jump: a group shrinking away, or the swap lamps lit red.</summary>
    public static bool JumpShowing(GameObject target)
    {
        foreach (var motion in new TargetMotions(target))
            if (motion.JumpShowing) return true;
        return false;
    }

    /// <summary>A motion carrying the target turns it along a curve now.</summary>
    public static bool Turning(GameObject target)
    {
        var carriers = new TargetMotions(target);
        while (carriers.MoveNext() && carriers.Carries)
            if (carriers.Current.Turns) return true;
        return false;
    }
}
