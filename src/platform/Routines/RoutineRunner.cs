using ChromaStrike.Platform.Time;

namespace ChromaStrike.Platform.Routines;

/// <summary>Advances every running routine once per frame, after the per-frame updates.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = new(256);

    public int Count => routines.Count;

    public void Add(Routine routine) => routines.Add(routine);

    public void Tick(double now, long frame)
    {
        // Routines started during this pass ran their first step already; they wait for the next frame.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || !r.Owner.IsAlive) { r.Stop(); continue; }
            if (frame < r.ResumeFrame || now < r.ResumeAt - GameTime.Slack) continue;
            r.Step(now, frame);
        }
        for (int i = 0; i < routines.Count; i++)
            if (!routines[i].IsRunning) routines[i].Release();
        routines.RemoveAll(static r => !r.IsRunning);
    }

    public void StopNamed(SceneGraph.Component owner, string name)
    {
        for (int i = 0; i < routines.Count; i++)
            if (ReferenceEquals(routines[i].Owner, owner) && routines[i].Name == name) routines[i].Stop();
    }

    public void StopOwnedBy(SceneGraph.Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (ReferenceEquals(routines[i].Owner, owner)) routines[i].Stop();
    }
}
