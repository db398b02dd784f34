namespace ChromaStrike.Platform.Ads;

/// <summary>One network's count of play seconds and of its last interstitial, read against its frequency cap.</summary>
internal sealed class InterstitialPacing
{
    private double playSeconds;
    private double? lastShownAt;

    public void Advance(float seconds) => playSeconds += seconds;

    public bool Allows(SimulatedFrequencyCap cap) =>
        playSeconds >= cap.NoneBeforeSeconds - 1e-4 && (lastShownAt is not { } last || playSeconds - last >= cap.SecondsBetween - 1e-4);

    public void Shown() => lastShownAt = playSeconds;
}
