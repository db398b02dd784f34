/*
 * Changes an object's local scale linearly; a reused instance holds an old start value until Begin
 * runs, so Begin must precede Apply.
 */
using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

internal sealed class ScaleTween : Tween
{
    private Vector3 to;
    private Vector3 from;

    public static ScaleTween Make(GameObject target, Vector3 to, float duration)
    {
        var t = TweenPool<ScaleTween>.Take() ?? new ScaleTween();
        t.Set(target, duration);
        t.to = to;
        return t;
    }

    private protected override void Give() => TweenPool<ScaleTween>.Give(this);

    /// <summary>
    /// Read here rather than in Make, so earlier tweens' changes count.
    /// </summary>
    internal override void Begin() => from = Target.LocalScale;

    internal override void Apply(float t) => Target.LocalScale = Vector3.Lerp(from, to, t);
}
