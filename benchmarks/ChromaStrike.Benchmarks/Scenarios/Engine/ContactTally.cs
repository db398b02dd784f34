namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>Contact starts heard during a run, by kind.</summary>
public sealed class ContactTally
{
    public long WeaponHits { get; set; }

    public long Other { get; set; }
}
