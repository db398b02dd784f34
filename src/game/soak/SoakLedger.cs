namespace ChromaStrike.Soak;

/// <summary>
/// The balance as the soak player reckons it from what it did and saw: diamonds shot, continues paid, things
/// bought. The game's own balance must always agree.
/// </summary>
public sealed class SoakLedger
{
    private readonly Dictionary<string, int> byReason = new();

    public SoakLedger(int start) => Expected = start;

    public int Expected { get; private set; }

    public long Earned { get; private set; }

    public long Spent { get; private set; }

    /// <summary>Every amount booked, by what it was for ("diamond shot", "continue" ...).</summary>
    public IReadOnlyDictionary<string, int> ByReason => byReason;

    public void Earn(int amount, string reason)
    {
        Expected += amount;
        Earned += amount;
        Book(reason, amount);
    }

    public void Spend(int amount, string reason)
    {
        Expected -= amount;
        Spent += amount;
        Book(reason, -amount);
    }

    private void Book(string reason, int amount) => byReason[reason] = byReason.GetValueOrDefault(reason) + amount;
}
