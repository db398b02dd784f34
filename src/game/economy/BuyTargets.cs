/*
 * Runs the shop's target skins by passing SkinPage the catalog's parallel arrays and
 * LevelManager's cards, so one index must mean the same skin in every list.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Economy;

/// <summary>The shop page of target skins: buying, selecting, and what is open to buy.</summary>
public sealed class BuyTargets : Component
{
    public void BuyTargetFromShop(int targetIndex) =>
        SkinPage.Buy(this, LevelManager.Instance.shopTargetGameObjects, targetIndex, ShopCatalog.TargetSkins, ShopCatalog.TargetKeys, ShopCatalog.TargetPrices, ProgressKeys.CurrentTarget);

    /// <summary>
    /// Index 0 is open and owned without a stored key; indexes 1 to 3 unlock by level, so index 1
    /// needs a stored level index of 5, and the rest by balance.
    /// </summary>
    public bool ShopTargetsIsAvailable() =>
        SkinPage.Refresh(this, LevelManager.Instance.shopTargetGameObjects, ShopCatalog.TargetSkins.Length,
            i => ShopCatalog.TargetUnlocked(Scene.Store, i), i => ShopCatalog.TargetOwned(Scene.Store, i),
            SetTargetsTickImages, "ShopTargetsIsAvailable is completed", "targets is available", "targets is not available", ShopNews.TargetId);

    public void SetTargetsTickImages() =>
        SkinPage.SetTicks(LevelManager.Instance.shopTargetGameObjects, ShopCatalog.TargetSkins, Scene.Store.GetString(ProgressKeys.CurrentTarget));
}
