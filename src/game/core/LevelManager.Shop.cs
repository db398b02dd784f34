using ChromaStrike.Platform.SceneGraph;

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

    /// <summary>Purchases from this price on are asked once before they are made.</summary>
    public const int ConfirmFromPrice = 1000;

    public GameObject? shopConfirmUI;
    public Platform.UI.Text? shopConfirmText;
    private Action? pendingPurchase;

    /// <summary>A card pressed: a dear purchase asks first; choosing what is owned, or a cheap one, goes at once.</summary>
    public void ConfirmPurchase(int price, string name, Action buy)
    {
        if (price < ConfirmFromPrice || shopConfirmUI == null)
        {
            buy();
            return;
        }
        pendingPurchase = buy;
        if (shopConfirmText != null) shopConfirmText.Value = name + " for " + price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " diamonds";
        shopConfirmUI.SetActive(true);
    }

    public void ConfirmPurchaseYes()
    {
        var buy = pendingPurchase;
        pendingPurchase = null;
        shopConfirmUI?.SetActive(false);
        buy?.Invoke();
    }

    public void ConfirmPurchaseNo()
    {
        pendingPurchase = null;
        shopConfirmUI?.SetActive(false);
    }
}
