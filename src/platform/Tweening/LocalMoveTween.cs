/*
 * Moves an object's local position in a straight line along the chosen axes. Make fills a pooled
 * or new instance, Begin captures the start, and Apply places the object at fraction t.
 */
using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

internal sealed class LocalMoveTween : Tween
{
    private Vector3 to;
    private Axes axes;
    private Vector3 from;

    public static LocalMoveTween Make(GameObject target, Vector3 to, float duration, Axes axes)
    {
        var t = TweenPool<LocalMoveTween>.Take() ?? new LocalMoveTween();
        t.Set(target, duration);
        t.to = to;
        t.axes = axes;
        return t;
    }

    private protected override void Give() => TweenPool<LocalMoveTween>.Give(this);

    internal override void Begin() => from = Target.LocalPosition;

    internal override void Apply(float t)
    {
        // Starting from the current position leaves unselected axes untouched, so separate X and Y
        // tweens can overlap on one object.
        var p = Target.LocalPosition;
        if ((axes & Axes.X) != 0) p.X = from.X + (to.X - from.X) * t;
        if ((axes & Axes.Y) != 0) p.Y = from.Y + (to.Y - from.Y) * t;
        if ((axes & Axes.Z) != 0) p.Z = from.Z + (to.Z - from.Z) * t;
        Target.LocalPosition = p;
    }
}
