/*
 * Sells the top grade of each power-up and keeps the upgrade cards in step with the store. A
 * purchase writes the grade, takes the price and then has the shop's availability worked out
 * again. The refresh reads ownership and balance from the store, so grade and balance must be
 * changed before it runs. Card order must match ShopCatalog.Upgrades, as one index serves both.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>The shop page of power-up upgrades, in the bar's order; each is bought once.</summary>
public sealed class BuyUpgrades : Component
{
    public void BuyUpgradesFromShop(int upgradeIndex)
    {
        var store = Scene.Store;
        var lm = LevelManager.Instance;
        if (upgradeIndex >= 0 && upgradeIndex < ShopCatalog.UpgradeKeys.Length)
        {
            var power = ShopCatalog.Upgrades[upgradeIndex];
            store.SetInt(power.GradeKey, PowerUps.PowerUp.TopGrade);
            Scene.Log.Write($"new {power.GradeKey} is={store.GetInt(power.GradeKey)}");
            // The live power-up is raised along with the stored grade, so the two agree without a
            // reload.
            power.Grade = PowerUps.PowerUp.TopGrade;
            lm.UpdateDiamondText("decrease", ShopCatalog.SkinPrice);
        }
        store.Save();
        lm.sounds.PlaySounds(lm.sounds.getDiamond);
        lm.SetLevelItemsColorToCurrentColor();
        lm.AllItemsIsAvailable();
        var items = lm.shopUpgradeGameObjects;
        if (upgradeIndex >= 0 && upgradeIndex < items.Count) lm.fxs.Shop_Item_Bought_FX(items[upgradeIndex], lm.storeDiamondText.GameObject);
    }

    public bool ShopUpgradesIsAvailable()
    {
        var store = Scene.Store;
        var items = LevelManager.Instance.shopUpgradeGameObjects;
        bool any = false;
        for (int i = 0; i < ShopCatalog.UpgradeKeys.Length && i < items.Count; i++)
        {
            var button = items[i].GetComponent<Button>()!;
            bool owned = ShopCatalog.UpgradeOwned(store, i);
            // Owned cards come in here even on a low balance, because their child 4 must still be
            // hidden. For the others the test is strict: 10,000 diamonds stays locked, 10,001
            // opens.
            if (ShopCatalog.BalanceUnlocks(store) || owned)
            {
                button.Interactable = true;
                if (owned)
                {
                    items[i].GetChild(4).SetActive(false);
                    button.Interactable = false;
                }
                else
                {
                    // Only an upgrade that is open and not yet owned makes the result true.
                    any = true;
                }
            }
            else
            {
                button.Interactable = false;
            }
            items[i].GetComponent<ShopItemCard>()?.Show();
        }
        Scene.Log.Write("ShopUpgradesIsAvailable is completed");
        Scene.Log.Write(any ? "upgrades is available" : "upgrades is not available");
        return any;
    }
}
