namespace ChromaStrike.Platform.Ads;

/// <summary>
/// How often a simulated network fills an interstitial, as real networks cap frequency on their side: none in
/// the first <see cref="NoneBeforeSeconds"/> of play, then at most one per <see cref="SecondsBetween"/>. Play is
/// the game's own time since the network started (it stands still under an ad and while the app is away).
/// Both are 0 unless set: no cap.
/// </summary>
public sealed class SimulatedFrequencyCap
{
    public float SecondsBetween { get; set; }

    public float NoneBeforeSeconds { get; set; }
}
