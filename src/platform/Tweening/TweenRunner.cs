namespace ChromaStrike.Platform.Tweening;

/// <summary>Plays every sequence once per frame on the scaled clock.</summary>
public sealed class TweenRunner
{
    private readonly List<Sequence> running = new(128);

    public int Count => running.Count;

    /// <summary>A new empty sequence that starts playing on its own.</summary>
    public Sequence Sequence()
    {
        var s = new Sequence();
        running.Add(s);
        return s;
    }

    internal void Tick(float dt)
    {
        int count = running.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
            if (!running[i].Tick(dt)) anyEnded = true;
        if (anyEnded) running.RemoveAll(static s => s.IsComplete || s.IsKilled);
    }
}
