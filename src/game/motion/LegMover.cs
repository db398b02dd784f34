using System.Numerics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// What the movers share: the group they carry, the time a leg takes, the leg under way, and the kept legs that
/// run it. Each mover says which leg follows which and when its group is held.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public abstract class LegMover : Component, ITargetMotion
{
    // Leg routine names: a mover stops a leg under the name it started it with.
    private protected const string ToMiddle = "MoveToMiddle";
    private protected const string ToDestination = "MoveToDestination";
    private protected const string ToSource = "MoveToSource";

    public GameObject target = null!;
    public float speedDuration;

    /// <summary>Start time and waypoint of the leg under way, for whoever needs to know where the group is going.</summary>
    internal double legStart;
    internal GameObject? legGoal;
    private Legs? legs;

    protected override void OnCloned(CloneMap map)
    {
        target = map.Remap(target)!;
        legs = null;
    }

    private protected void Begin(string leg, GameObject goal)
    {
        // No time per leg (a little mover whose kind got no draw in its row): stand still rather than change legs every frame.
        if (!Approach.CanRun(speedDuration)) return;
        (legs ??= new Legs(this)).Start(leg, goal);
    }

    /// <summary>False while something else holds the group: the leg keeps its time but takes no step.</summary>
    internal virtual bool LegMoves => true;

    internal void LegStarted(double start, GameObject goal)
    {
        legStart = start;
        legGoal = goal;
    }

    internal abstract void LegEnded(string leg);

    /// <summary>The waypoint this mover heads for once it reaches <paramref name="goal"/>; null where it stops.</summary>
    internal abstract GameObject? GoalAfter(GameObject goal);

    Vector2 ITargetMotion.Carry(GameObject target, Vector2 at, in Lookahead look) => at with { X = at.X + Slide(look) };

    /// <summary>The lift that works on this mover's group, among the other children of its object.</summary>
    private ILegLift? Lift()
    {
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            var components = GameObject.GetChild(i).Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ILegLift lift && lift.Lifts(this)) return lift;
        }
        return null;
    }

    /// <summary>How far this mover carries its group across the world over the look ahead, legs changing included.</summary>
    internal float Slide(in Lookahead look) => Slide(look, out _);

    /// <summary>The slide, and what the lift on the group (if any) did meanwhile as the forecast sees it.</summary>
    internal float Slide(in Lookahead look, out LiftState lifted)
    {
        lifted = new LiftState { Since = double.NaN, Took = double.NaN };
        // Held by something else, it stays put; only a forecast of jumps asks whether the hold ends in time.
        if (target is not { } moved || legGoal == null || !(LegMoves || look.Jumps) || !(speedDuration > 0)) return 0;
        GameObject? goal = legGoal;
        double start = legStart;
        float duration = speedDuration;

        // The same law the leg runs, frame by frame; a leg that ends hands over to the next, which starts still.
        float x = moved.LocalPosition.X, x0 = x;
        var lift = look.Jumps ? Lift() : null;
        if (lift != null) lifted = lift.Foresee();
        int frames = (int)MathF.Ceiling(look.Ahead / look.Frame);
        for (int k = 1; k <= frames && goal != null; k++)
        {
            double time = look.Now + k * look.Frame;
            bool held = lift != null && lift.Holds(time, look.Frame, ref x, ref lifted);
            if (time >= start + duration)
            {
                goal = GoalAfter(goal);
                start = time;
                continue;
            }
            if (held) continue;
            float t = Math.Clamp((float)((time - start) / duration), 0f, 1f);
            x += (goal.LocalPosition.X - x) * t;
        }
        var parent = moved.Parent;
        float scale = parent == null ? 1 : parent.WorldMatrix.Scale.X;
        return (x - x0) * scale;
    }
}
