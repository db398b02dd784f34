namespace ChromaStrike.Platform.Tweening;

/// <summary>Plays every sequence once per frame on the scaled clock.</summary>
public sealed class TweenRunner
{
    private readonly List<Sequence> running = new(128);
    private readonly Stack<Sequence> spare = new(32);

    public int Count => running.Count;

    /// <summary>A new empty sequence that starts playing on its own.</summary>
    public Sequence Sequence()
    {
        var s = new Sequence(false);
        running.Add(s);
        return s;
    }

    /// <summary>
    /// A sequence for effects that are started and forgotten: once it ends the runner takes it back, with its
    /// tweens, and hands it out again, so a repeating effect allocates nothing. Keep no reference to it.
    /// </summary>
    public Sequence Transient()
    {
        var s = spare.Count > 0 ? spare.Pop() : new Sequence(true);
        running.Add(s);
        return s;
    }

    internal void Tick(float dt)
    {
        int count = running.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
            if (!running[i].Tick(dt)) anyEnded = true;
        if (!anyEnded) return;
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsComplete && !s.IsKilled) { running[kept++] = s; continue; }
            if (!s.IsTransient) continue;
            s.Clear();
            spare.Push(s);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
