namespace ChromaStrike.Platform.Ads;

/// <summary>A simulated network whose ad on screen, if any, the game draws.</summary>
public interface IAdShowSource
{
    AdShow? Current { get; }
}
