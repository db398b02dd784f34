namespace ChromaStrike.Platform.Routines;

/// <summary>
/// A routine body its owner keeps and starts again and again under a name: every start runs it from the top, and
/// the runner's record of it is reused, so a routine that restarts all the time (a leg of a mover, a lamp cycle)
/// allocates nothing. It runs once at a time: while the runner still holds a run, <see cref="IsBusy"/> is true and
/// the owner needs another body for a second one.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    private Wait current;

    internal Routine? Record;

    /// <summary>A run of this body is under way or not yet let go by the runner.</summary>
    public bool IsBusy { get; internal set; }

    public Wait Current => current;

    object System.Collections.IEnumerator.Current => current;

    /// <summary>Called at every start, before the first step: take the run's starting values here.</summary>
    protected abstract void Restart();

    /// <summary>Runs up to the next wait and names it; false once this run is over.</summary>
    protected abstract bool Next(out Wait wait);

    internal void Arm() => Restart();

    public bool MoveNext() => Next(out current);

    public void Reset() => Restart();

    /// <summary>The runner lets the run go: the body may start again.</summary>
    public void Dispose() => IsBusy = false;
}
