using ChromaStrike.Ads;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Economy;

/// <summary>The free-diamonds page: a rewarded video pays <c>SV.videoAdsPrice</c> diamonds.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class BuyDiamonds : Component
{
    public MyAds myAds = null!;

    /// <summary>The video button.</summary>
    public void CallVideoAds()
    {
        Scene.Log.Write("go to show video ads for get diamond");
        myAds.ShowVideoAds();
    }
}
