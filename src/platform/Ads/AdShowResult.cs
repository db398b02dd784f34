namespace ChromaStrike.Platform.Ads;

/// <summary>How a network-B placement's showing ended.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
