namespace ChromaStrike.Core;

// The shop's availability badges.
public sealed partial class LevelManager
{
    /// <summary>Refreshes the three shop pages (targets, weapons, upgrades, in that order) and the menu badges.</summary>
    public void AllItemsIsAvailable()
    {
        buyTargets.ShopTargetsIsAvailable();
        buyWeapons.ShopWeaponsIsAvailable();
        bool u = buyUpgrades.ShopUpgradesIsAvailable();
        // The red marks on the menu light only for what has become buyable since the shop was last opened.
        bool t = false, w = false, un = false;
        foreach (var id in Economy.ShopNews.Available(Store))
        {
            if (!Economy.ShopNews.IsNew(Store, id)) continue;
            if (id[0] == 't') t = true;
            else if (id[0] == 'w') w = true;
            else un = true;
        }
        settingItemAvailableImage.SetActive(t || w || un);
        StoreItemAvailableImage.SetActive(t || w || un);
        UpgradeItemAvailableImage.SetActive(u);
    }
}
