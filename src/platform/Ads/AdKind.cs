namespace ChromaStrike.Platform.Ads;

/// <summary>What a simulated ad on screen is.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
    Banner,
}
