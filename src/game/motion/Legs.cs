using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>The legs of one mover, one kept routine per leg name, so changing legs allocates nothing.</summary>
internal sealed class Legs(LegMover mover)
{
    private readonly List<Leg> kept = new(3);

    public void Start(string name, GameObject goal)
    {
        int at = -1;
        for (int i = 0; i < kept.Count; i++)
            if (string.Equals(kept[i].Name, name, StringComparison.Ordinal)) at = i;
        Leg body;
        if (at < 0)
        {
            body = new Leg(mover, name);
            kept.Add(body);
        }
        else if (kept[at].IsBusy)
        {
            // The same leg started again while it still runs (only from outside the hand-overs): the new run gets
            // its own routine and the old one goes on, as two runs always have.
            body = kept[at] = new Leg(mover, name);
        }
        else
        {
            body = kept[at];
        }
        body.Goal = goal;
        mover.StartRoutine(name, body);
    }
}
