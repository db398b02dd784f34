namespace ChromaStrike.Platform.Tweening;

/// <summary>
/// Tweens of one kind that their sequence gave back, ready to be handed out again. One per thread, because every
/// scene is built and played on one thread and tests run scenes side by side.
/// </summary>
internal static class TweenPool<T> where T : Tween
{
    [ThreadStatic] private static Stack<T>? free;

    public static T? Take() => free is { Count: > 0 } f ? f.Pop() : null;

    public static void Give(T tween) => (free ??= new Stack<T>(16)).Push(tween);
}
