using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

internal sealed class SizeTween : Tween
{
    private readonly Vector2 to;
    private Vector2 from;

    public SizeTween(GameObject target, Vector2 to, float duration) : base(target, duration)
    {
        this.to = to;
    }

    internal override void Begin() => from = Target.Size;

    internal override void Apply(float t) => Target.Size = Vector2.Lerp(from, to, t);
}
