namespace ChromaStrike.Core;

// Distinct random integers for the colour rules.
public sealed partial class LevelManager
{
    /// <summary>
    /// Each integer of the inclusive range once, in random order, drawn lazily. Every walk seeds its own generator
    /// from the millisecond tick counter when it starts, so walks begun in the same millisecond agree.
    /// </summary>
    public IEnumerable<int> UniqueRandom(int minInclusive, int maxInclusive)
    {
        var candidates = new List<int>();
        for (int v = minInclusive; v <= maxInclusive; v++) candidates.Add(v);
        var rng = Scene.RandomFactory(Scene.Ticks.Milliseconds);
        while (candidates.Count > 0)
        {
            int k = rng.Range(0, candidates.Count);
            yield return candidates[k];
            candidates.RemoveAt(k);
        }
    }
}
