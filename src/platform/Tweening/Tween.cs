using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Tweening;

/// <summary>One linear change of a property of a scene object; its start value is taken when it begins.</summary>
public abstract class Tween
{
    protected Tween(GameObject target, float duration)
    {
        Target = target;
        Duration = duration < 0 ? 0 : duration;
    }

    public GameObject Target { get; }

    public float Duration { get; }

    internal abstract void Begin();

    internal abstract void Apply(float t);

    public static Tween LocalMove(GameObject go, Vector3 to, float duration) => new LocalMoveTween(go, to, duration, Axes.All);

    public static Tween LocalMoveX(GameObject go, float x, float duration) => new LocalMoveTween(go, new Vector3(x, 0, 0), duration, Axes.X);

    public static Tween LocalMoveY(GameObject go, float y, float duration) => new LocalMoveTween(go, new Vector3(0, y, 0), duration, Axes.Y);

    public static Tween Scale(GameObject go, Vector3 to, float duration) => new ScaleTween(go, to, duration);

    public static Tween Scale(GameObject go, float uniform, float duration) => new ScaleTween(go, new Vector3(uniform), duration);

    /// <summary>Shakes the scale around its start value; it always ends exactly where it started.</summary>
    public static Tween ShakeScale(GameObject go, float duration, float strength, int vibrato, float randomness, bool fadeOut) =>
        new ShakeScaleTween(go, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Changes the size of the object's UI rectangle.</summary>
    public static Tween Size(GameObject go, Vector2 to, float duration) => new SizeTween(go, to, duration);
}
