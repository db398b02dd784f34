using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

internal sealed class ScaleTween : Tween
{
    private readonly Vector3 to;
    private Vector3 from;

    public ScaleTween(GameObject target, Vector3 to, float duration) : base(target, duration)
    {
        this.to = to;
    }

    internal override void Begin() => from = Target.LocalScale;

    internal override void Apply(float t) => Target.LocalScale = Vector3.Lerp(from, to, t);
}
