using ChromaStrike.Ads;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Economy;

/// <summary>The free-diamonds page: a rewarded video pays <c>SV.videoAdsPrice</c> diamonds.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class BuyDiamonds : Component
{
    public MyAds myAds = null!;

    /// <summary>Shown while no video can be offered.</summary>
    public GameObject? noVideoNotice;

    /// <summary>The video button.</summary>
    public void CallVideoAds()
    {
        Scene.Log.Write("go to show video ads for get diamond");
        // Rewarded videos are not wired yet: say so rather than do nothing. With them this becomes myAds.ShowVideoAds().
        NoVideoAvailable();
    }

    private void NoVideoAvailable()
    {
        if (noVideoNotice == null) return;
        noVideoNotice.SetActive(true);
        var lm = Core.LevelManager.Instance;
        lm.sounds.PlaySounds(lm.sounds.notEnoughDiamond);
    }
}
