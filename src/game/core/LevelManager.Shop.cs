namespace ChromaStrike.Core;

// The shop's availability badges.
public sealed partial class LevelManager
{
    /// <summary>Refreshes the three shop pages (targets, weapons, upgrades, in that order) and the menu badges.</summary>
    public void AllItemsIsAvailable()
    {
        bool t = buyTargets.ShopTargetsIsAvailable();
        bool w = buyWeapons.ShopWeaponsIsAvailable();
        bool u = buyUpgrades.ShopUpgradesIsAvailable();
        settingItemAvailableImage.SetActive(t || w || u);
        StoreItemAvailableImage.SetActive(t || w);
        UpgradeItemAvailableImage.SetActive(u);
    }
}
