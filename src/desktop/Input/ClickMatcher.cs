using System.Numerics;

namespace ChromaStrike.Desktop.Input;

/// <summary>
/// Pairs the presses the X server reported with the presses raylib saw. A press raylib never saw within the
/// grace time was a click shorter than one poll, and becomes a tap of its own, where the pointer was when the
/// server's report came in; one seen by both is one tap.
/// </summary>
internal sealed class ClickMatcher
{
    private readonly long grace;
    // Oldest first; a few at most, so removing from the front costs nothing worth a ring.
    private readonly List<(long At, Vector2 Where)> unmatchedRaw = new(8);
    private readonly Queue<long> unmatchedSeen = new(8);
    private readonly List<Vector2> missedPlaces = new(8);

    /// <param name="grace">How long either side may lag the other, in the caller's time units.</param>
    public ClickMatcher(long grace)
    {
        this.grace = grace;
    }

    /// <summary>
    /// Takes one poll's counts and where that poll found the pointer; returns how many presses raylib missed for
    /// good, each placed at <see cref="MissedAt"/>.
    /// </summary>
    public int Sample(long now, int rawPresses, int seenPresses, Vector2 pointer = default)
    {
        missedPlaces.Clear();
        for (int i = 0; i < rawPresses; i++) unmatchedRaw.Add((now, pointer));
        for (int i = 0; i < seenPresses; i++) unmatchedSeen.Enqueue(now);
        // A press raylib saw is the server's latest: an older one still waiting is a short click it missed, made
        // before, and keeps its own place (pairing it instead would leave the new click to count twice).
        while (unmatchedRaw.Count > 0 && unmatchedSeen.Count > 0)
        {
            unmatchedRaw.RemoveAt(unmatchedRaw.Count - 1);
            unmatchedSeen.Dequeue();
        }
        while (unmatchedRaw.Count > 0 && now - unmatchedRaw[0].At >= grace)
        {
            missedPlaces.Add(unmatchedRaw[0].Where);
            unmatchedRaw.RemoveAt(0);
        }
        // A press raylib saw that the server never reports (no listener on this display) is simply forgotten.
        while (unmatchedSeen.Count > 0 && now - unmatchedSeen.Peek() >= grace) unmatchedSeen.Dequeue();
        return missedPlaces.Count;
    }

    /// <summary>Where the pointer was at the poll that took the <paramref name="index"/>th press the last sample gave up on.</summary>
    public Vector2 MissedAt(int index) => missedPlaces[index];

    /// <summary>Forgets everything pending, for example when the window loses focus.</summary>
    public void Clear()
    {
        unmatchedRaw.Clear();
        unmatchedSeen.Clear();
        missedPlaces.Clear();
    }
}
