/*
 * Changes an object's Size linearly between the value found by Begin and the target given to Make,
 * using pooled instances.
 */
using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

internal sealed class SizeTween : Tween
{
    private Vector2 to;
    private Vector2 from;

    public static SizeTween Make(GameObject target, Vector2 to, float duration)
    {
        var t = TweenPool<SizeTween>.Take() ?? new SizeTween();
        t.Set(target, duration);
        t.to = to;
        return t;
    }

    private protected override void Give() => TweenPool<SizeTween>.Give(this);

    /// <summary>
    /// Overwrites the start left from a previous use, so it must run before Apply.
    /// </summary>
    internal override void Begin() => from = Target.Size;

    internal override void Apply(float t) => Target.Size = Vector2.Lerp(from, to, t);
}
