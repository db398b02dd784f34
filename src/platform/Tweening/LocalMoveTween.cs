using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

internal sealed class LocalMoveTween : Tween
{
    private readonly Vector3 to;
    private readonly Axes axes;
    private Vector3 from;

    public LocalMoveTween(GameObject target, Vector3 to, float duration, Axes axes) : base(target, duration)
    {
        this.to = to;
        this.axes = axes;
    }

    internal override void Begin() => from = Target.LocalPosition;

    internal override void Apply(float t)
    {
        var p = Target.LocalPosition;
        if ((axes & Axes.X) != 0) p.X = from.X + (to.X - from.X) * t;
        if ((axes & Axes.Y) != 0) p.Y = from.Y + (to.Y - from.Y) * t;
        if ((axes & Axes.Z) != 0) p.Z = from.Z + (to.Z - from.Z) * t;
        Target.LocalPosition = p;
    }
}
