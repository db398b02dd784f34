namespace ChromaStrike.Platform.Ads;

/// <summary>A simulated network-B placement: whether it ever becomes ready, how soon, how long it runs, whether showing fails.</summary>
public sealed class SimulatedPlacementSettings
{
    /// <summary>False: the placement never becomes ready.</summary>
    public bool Ready { get; set; } = true;

    public float ReadyAfterSeconds { get; set; } = 1;

    /// <summary>Video length (rewarded), or seconds before the close appears.</summary>
    public float Seconds { get; set; } = 3;

    /// <summary>Showing ends at once with a failed result.</summary>
    public bool Fails { get; set; }
}
