namespace ChromaStrike.Platform.Ads;

/// <summary>The simulated network B's placements by id; read live, so they can change mid-run.</summary>
public sealed class SimulatedNetworkBSettings
{
    public Dictionary<string, SimulatedPlacementSettings> Placements { get; } = new()
    {
        ["video"] = new() { ReadyAfterSeconds = 1, Seconds = 3 },
        ["rewardedVideo"] = new() { ReadyAfterSeconds = 1, Seconds = 5 },
        ["banner"] = new() { ReadyAfterSeconds = 1, Seconds = 3 },
    };

    /// <summary>How often the interstitial placement ("video") fills; the configuration shares one cap between both networks.</summary>
    public SimulatedFrequencyCap InterstitialCap { get; set; } = new();

    /// <summary>The settings of a placement, made with the defaults if it has none yet.</summary>
    public SimulatedPlacementSettings For(string placementId)
    {
        if (!Placements.TryGetValue(placementId, out var p)) Placements[placementId] = p = new SimulatedPlacementSettings();
        return p;
    }
}
