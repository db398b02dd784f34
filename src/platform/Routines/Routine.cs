using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Routines;

/// <summary>A running timed routine owned by a component; it ends with its owner.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> body;
    internal double ResumeAt;
    internal long ResumeFrame;

    internal Routine(Component owner, string name, IEnumerator<Wait> body)
    {
        Owner = owner;
        Name = name;
        this.body = body;
    }

    public Component Owner { get; private set; }

    public string Name { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Makes a let-go record of a reusable body stand for its next run.</summary>
    internal void Rearm(Component owner, string name)
    {
        Owner = owner;
        Name = name;
        IsRunning = true;
    }

    /// <summary>Ends the routine; its pending finally blocks run when the runner lets it go.</summary>
    public void Stop() => IsRunning = false;

    internal void Release()
    {
        try { body.Dispose(); }
        catch (InvalidOperationException) { }
    }

    /// <summary>Runs the routine up to its next wait; false once it has ended.</summary>
    internal bool Step(double now, long frame)
    {
        if (!IsRunning) return false;
        if (!body.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        if (!IsRunning) return false;
        var wait = body.Current;
        if (wait.IsFrame)
        {
            ResumeFrame = frame + 1;
            ResumeAt = double.NegativeInfinity;
        }
        else
        {
            ResumeFrame = frame + (wait.Seconds > 0 ? 0 : 1);
            ResumeAt = now + wait.Seconds;
        }
        return true;
    }
}
