using System.Numerics;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

/// <summary>
/// Random jolts of the scale, about <c>vibrato</c> per second, each within <c>randomness</c> degrees of the
/// opposite of the last, shrinking to nothing when fading out; the last point is the start scale.
/// </summary>
internal sealed class ShakeScaleTween : Tween
{
    private float strength;
    private int vibrato;
    private float randomness;
    private bool fadeOut;
    private Vector3 from;
    private Vector3[] points = Array.Empty<Vector3>();

    public static ShakeScaleTween Make(GameObject target, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var t = TweenPool<ShakeScaleTween>.Take() ?? new ShakeScaleTween();
        t.Set(target, duration);
        t.strength = strength;
        t.vibrato = vibrato;
        t.randomness = randomness;
        t.fadeOut = fadeOut;
        return t;
    }

    private protected override void Give() => TweenPool<ShakeScaleTween>.Give(this);

    internal override void Begin()
    {
        from = Target.LocalScale;
        int n = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        if (points.Length != n + 1) points = new Vector3[n + 1];
        // Seeded from the object so effects never disturb the game's own random draws; by its place among the
        // objects made since the level began, so that a second game in the same process shakes as the first did,
        // and a level's replay in a fresh game as the level after another did.
        var rng = new SeededRandom(Target.PlaySerial * 7919 + n);
        float angle = rng.Range(0f, 360f);
        points[0] = Vector3.Zero;
        for (int k = 1; k < n; k++)
        {
            float decay = fadeOut ? 1f - (float)k / n : 1f;
            angle += 180f + rng.Range(-1f, 1f) * randomness;
            float rad = angle * MathF.PI / 180f;
            float tilt = rng.Range(-0.5f, 0.5f);
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(rad), MathF.Sin(rad), tilt));
            points[k] = dir * strength * decay;
        }
        points[n] = Vector3.Zero;
    }

    internal override void Apply(float t)
    {
        if (t >= 1) { Target.LocalScale = from; return; }
        float f = t * (points.Length - 1);
        int i = (int)f;
        var offset = Vector3.Lerp(points[i], points[i + 1], f - i);
        Target.LocalScale = from + offset;
    }
}
