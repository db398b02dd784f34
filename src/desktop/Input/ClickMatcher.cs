namespace ChromaStrike.Desktop.Input;

/// <summary>
/// Pairs the presses the X server reported with the presses raylib saw. A press raylib never saw within the
/// grace time was a click shorter than one poll, and becomes a tap of its own; one seen by both is one tap.
/// </summary>
internal sealed class ClickMatcher
{
    private readonly long grace;
    private readonly Queue<long> unmatchedRaw = new(8);
    private readonly Queue<long> unmatchedSeen = new(8);

    /// <param name="grace">How long either side may lag the other, in the caller's time units.</param>
    public ClickMatcher(long grace)
    {
        this.grace = grace;
    }

    /// <summary>Takes one poll's counts; returns how many presses raylib missed for good.</summary>
    public int Sample(long now, int rawPresses, int seenPresses)
    {
        for (int i = 0; i < rawPresses; i++) unmatchedRaw.Enqueue(now);
        for (int i = 0; i < seenPresses; i++) unmatchedSeen.Enqueue(now);
        while (unmatchedRaw.Count > 0 && unmatchedSeen.Count > 0)
        {
            unmatchedRaw.Dequeue();
            unmatchedSeen.Dequeue();
        }
        int missed = 0;
        while (unmatchedRaw.Count > 0 && now - unmatchedRaw.Peek() >= grace)
        {
            unmatchedRaw.Dequeue();
            missed++;
        }
        // A press raylib saw that the server never reports (no listener on this display) is simply forgotten.
        while (unmatchedSeen.Count > 0 && now - unmatchedSeen.Peek() >= grace) unmatchedSeen.Dequeue();
        return missed;
    }

    /// <summary>Forgets everything pending, for example when the window loses focus.</summary>
    public void Clear()
    {
        unmatchedRaw.Clear();
        unmatchedSeen.Clear();
    }
}
