namespace ChromaStrike.Core;

// The shop's availability badges.
public sealed partial class LevelManager
{
    /// <summary>Refreshes the shop pages and the menu badges; the pages arrive with the shop, until then nothing shows.</summary>
    public void AllItemsIsAvailable()
    {
        settingItemAvailableImage.SetActive(false);
        StoreItemAvailableImage.SetActive(false);
        UpgradeItemAvailableImage.SetActive(false);
    }
}
