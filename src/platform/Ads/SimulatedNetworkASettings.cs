namespace ChromaStrike.Platform.Ads;

/// <summary>The simulated network A's interstitials and rewarded video; read at every load, so they can change mid-run.</summary>
public sealed class SimulatedNetworkASettings
{
    public SimulatedAdUnitSettings Interstitial { get; } = new() { LoadSeconds = 1, Seconds = 3 };

    public SimulatedAdUnitSettings Rewarded { get; } = new() { LoadSeconds = 1.5f, Seconds = 5 };

    /// <summary>How often an interstitial fills; the configuration shares one cap between both networks.</summary>
    public SimulatedFrequencyCap InterstitialCap { get; set; } = new();
}
