using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>Counts the contact starts its object hears of, into a tally shared by the scene.</summary>
public sealed class HitCounter : Component
{
    public ContactTally Tally { get; set; } = null!;

    protected internal override void OnTriggerEnter2D(in Contact2D contact)
    {
        if (contact.OtherTag == "weapon") Tally.WeaponHits++;
        else Tally.Other++;
    }
}
