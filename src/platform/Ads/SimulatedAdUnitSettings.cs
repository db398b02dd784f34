namespace ChromaStrike.Platform.Ads;

/// <summary>How a simulated ad unit behaves: whether loads fill, how long they take, how long the ad runs.</summary>
public sealed class SimulatedAdUnitSettings
{
    public bool Fills { get; set; } = true;

    public float LoadSeconds { get; set; } = 1;

    /// <summary>Video length (rewarded), or seconds before the close appears (interstitial).</summary>
    public float Seconds { get; set; } = 3;
}
