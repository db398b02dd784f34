using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

/// <summary>
/// One linear change of a property of a scene object; its start value is taken when it begins. Tweens come from a
/// pool: a sequence from <see cref="TweenRunner.Transient"/> gives its tweens back when it ends, so append a tween to
/// one sequence only and keep no reference to it.
/// </summary>
public abstract class Tween
{
    private bool pooled;

    private protected Tween() { }

    public GameObject Target { get; private set; } = null!;

    public float Duration { get; private set; }

    private protected void Set(GameObject target, float duration)
    {
        Target = target;
        Duration = duration < 0 ? 0 : duration;
        pooled = false;
    }

    internal abstract void Begin();

    internal abstract void Apply(float t);

    /// <summary>Puts the tween back into its kind's pool.</summary>
    private protected abstract void Give();

    internal void Recycle()
    {
        if (pooled) return;
        pooled = true;
        // Holds no object alive while it waits in the pool.
        Target = null!;
        Give();
    }

    public static Tween LocalMove(GameObject go, Vector3 to, float duration) => LocalMoveTween.Make(go, to, duration, Axes.All);

    public static Tween LocalMoveX(GameObject go, float x, float duration) => LocalMoveTween.Make(go, new Vector3(x, 0, 0), duration, Axes.X);

    public static Tween LocalMoveY(GameObject go, float y, float duration) => LocalMoveTween.Make(go, new Vector3(0, y, 0), duration, Axes.Y);

    public static Tween Scale(GameObject go, Vector3 to, float duration) => ScaleTween.Make(go, to, duration);

    public static Tween Scale(GameObject go, float uniform, float duration) => ScaleTween.Make(go, new Vector3(uniform), duration);

    /// <summary>Shakes the scale around its start value; it always ends exactly where it started.</summary>
    public static Tween ShakeScale(GameObject go, float duration, float strength, int vibrato, float randomness, bool fadeOut) =>
        ShakeScaleTween.Make(go, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Changes the size of the object's UI rectangle.</summary>
    public static Tween Size(GameObject go, Vector2 to, float duration) => SizeTween.Make(go, to, duration);
}
