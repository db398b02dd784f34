/*
 * Runs the shop's weapon skins through the shared SkinPage, giving it the catalog's arrays,
 * LevelManager's cards and the key of the skin in use. Cards must stand in catalog order, since
 * the index picks skin, key and price together.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Economy;

/// <summary>The shop page of weapon skins: buying, selecting, and what is open to buy.</summary>
public sealed class BuyWeapons : Component
{
    public void BuyWeaponFromShop(int weaponIndex) =>
        SkinPage.Buy(this, LevelManager.Instance.shopWeaponGameObjects, weaponIndex, ShopCatalog.WeaponSkins, ShopCatalog.WeaponKeys, ShopCatalog.WeaponPrices, ProgressKeys.CurrentWeapon);

    /// <summary>
    /// Past index 0 the balance alone unlocks a skin, while ownership comes from its stored key.
    /// </summary>
    public bool ShopWeaponsIsAvailable() =>
        SkinPage.Refresh(this, LevelManager.Instance.shopWeaponGameObjects, ShopCatalog.WeaponSkins.Length,
            i => ShopCatalog.WeaponUnlocked(Scene.Store, i), i => ShopCatalog.WeaponOwned(Scene.Store, i),
            SetWeaponsTickImages, "ShopWeaponsIsAvailable is completed", "weapons is available", "weapons is not available", ShopNews.WeaponId);

    public void SetWeaponsTickImages() =>
        SkinPage.SetTicks(LevelManager.Instance.shopWeaponGameObjects, ShopCatalog.WeaponSkins, Scene.Store.GetString(ProgressKeys.CurrentWeapon));
}
