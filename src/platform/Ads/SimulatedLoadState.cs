namespace ChromaStrike.Platform.Ads;

/// <summary>Where a simulated ad stands between load and show.</summary>
internal enum SimulatedLoadState
{
    Idle,
    Loading,
    Loaded,
    Showing,
    Destroyed,
}
