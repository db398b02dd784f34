using System.Runtime.InteropServices;
using ChromaStrike.Platform.Time;

namespace ChromaStrike.Platform.Tweening;

/// <summary>
/// A timeline of tweens. Append starts a tween when everything before has ended; Insert places it at a time;
/// PrependInterval pushes everything later. It plays on the scaled game clock from the frame after it was made
/// and is dropped when complete; if one of its objects is destroyed it ends quietly, without its callback.
/// </summary>
public sealed class Sequence
{
    private readonly List<Entry> entries = new(4);
    private Action? onComplete;
    // Double and compared with the clock's slack, so a 1 s tween over 0.02 s frames takes 50 of them, not 51.
    private double elapsed;
    private bool fresh = true;

    internal Sequence(bool transient) => IsTransient = transient;

    public float Length { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Taken back by its runner once it ends, with its tweens, and handed out again.</summary>
    internal bool IsTransient { get; }

    public Sequence Append(Tween tween)
    {
        entries.Add(new Entry(Length, tween));
        Length += tween.Duration;
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        entries.Add(new Entry(at, tween));
        Length = MathF.Max(Length, at + tween.Duration);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        foreach (ref var e in CollectionsMarshal.AsSpan(entries)) e.Start += seconds;
        Length += seconds;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Length += seconds;
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public void Kill() => IsKilled = true;

    /// <summary>Advances by <paramref name="dt"/>; false once the sequence is over.</summary>
    internal bool Tick(float dt)
    {
        if (IsKilled || IsComplete) return false;
        if (fresh) fresh = false; else elapsed += dt;
        bool allDone = true;
        var span = CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            // Finished tweens count too: a sequence waiting out a trailing interval still belongs to its objects.
            if (e.Tween.Target.IsDestroyed) { IsKilled = true; return false; }
            if (e.Done) continue;
            double local = elapsed - e.Start;
            if (local < -GameTime.Slack) { allDone = false; continue; }
            if (!e.Begun) { e.Tween.Begin(); e.Begun = true; }
            float d = e.Tween.Duration;
            float t = local < d - GameTime.Slack ? (float)Math.Max(0, local / d) : 1f;
            e.Tween.Apply(t);
            if (t >= 1f) e.Done = true; else allDone = false;
        }
        if (!allDone || elapsed < Length - GameTime.Slack) return true;
        IsComplete = true;
        onComplete?.Invoke();
        return false;
    }

    /// <summary>Empties an ended transient sequence for its next use; its tweens go back to their pools.</summary>
    internal void Clear()
    {
        foreach (ref var e in CollectionsMarshal.AsSpan(entries)) e.Tween.Recycle();
        entries.Clear();
        onComplete = null;
        elapsed = 0;
        fresh = true;
        Length = 0;
        IsComplete = false;
        IsKilled = false;
    }

    private struct Entry(float start, Tween tween)
    {
        public float Start = start;
        public readonly Tween Tween = tween;
        public bool Begun;
        public bool Done;
    }
}
