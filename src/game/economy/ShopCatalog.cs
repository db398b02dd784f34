using System.Collections.Immutable;
using ChromaStrike.Core;
using ChromaStrike.Platform.Store;
using ChromaStrike.PowerUps;

namespace ChromaStrike.Economy;

/// <summary>
/// What the shop sells, page by page: skin names (the stored keys), the names a player reads, owned keys,
/// prices and what unlocks each item. The pages and the dump both read it, so they never disagree.
/// </summary>
public static class ShopCatalog
{
    public const int SkinPrice = 10000;

    /// <summary>Balance-locked items unlock above this (strictly).</summary>
    public const int BalanceUnlock = 10000;

    public static readonly string[] TargetSkins =
        { "default", "diamond1", "diamond2", "star", "football", "basketball", "baseball", "billiard", "asteroid", "glass" };

    public static readonly string[] TargetNames =
        { "Classic", "Crystal", "Gem", "Star", "Football", "Basketball", "Baseball", "Billiard ball", "Asteroid", "Glass" };

    public static readonly string?[] TargetKeys = [null, .. ProgressKeys.TargetOwnedKeys];

    /// <summary>
    /// Indexes 1 to 3 cost nothing because they are earned by level; from 4 on the balance unlocks
    /// them and SkinPrice is charged.
    /// </summary>
    public static readonly int[] TargetPrices = { 0, 0, 0, 0, SkinPrice, SkinPrice, SkinPrice, SkinPrice, SkinPrice, SkinPrice };

    /// <summary>The free skins unlock once "levelIndex" is above this; 0 means by balance.</summary>
    public static readonly int[] TargetLevelAbove = { 0, 4, 11, 17, 0, 0, 0, 0, 0, 0 };

    public static readonly string[] WeaponSkins = { "default", "shuriken02", "shuriken03", "shuriken04", "shuriken05", "shuriken06" };

    public static readonly string[] WeaponNames = { "Classic star", "Shuriken II", "Shuriken III", "Shuriken IV", "Shuriken V", "Shuriken VI" };

    public static readonly string?[] WeaponKeys = [null, .. ProgressKeys.WeaponOwnedKeys.Take(WeaponSkins.Length - 1)];

    public static readonly int[] WeaponPrices = { 0, SkinPrice, SkinPrice, SkinPrice, SkinPrice, SkinPrice };

    /// <summary>The upgrade page: each power-up's top grade, in the bar's order.</summary>
    public static readonly ImmutableArray<PowerUp> Upgrades = PowerUpCatalog.InBar;

    public static readonly string[] UpgradePowers = Upgrades.Select(p => p.Name).ToArray();

    public static readonly string[] UpgradeNames = Upgrades.Select(p => p.ShopName).ToArray();

    public static readonly string[] UpgradeKeys = Upgrades.Select(p => p.GradeKey).ToArray();

    public static bool BalanceUnlocks(IProgressStore store) => store.GetInt(ProgressKeys.DiamondCount) > BalanceUnlock;

    /// <summary>
    /// The test for index 0 comes first, which keeps the null key from reaching the store.
    /// </summary>
    public static bool TargetOwned(IProgressStore store, int i) => i == 0 || store.GetInt(TargetKeys[i]!) == 1;

    public static bool TargetUnlocked(IProgressStore store, int i) => i == 0
        || (TargetLevelAbove[i] > 0 ? store.GetInt(ProgressKeys.LevelIndex) > TargetLevelAbove[i] : BalanceUnlocks(store));

    public static bool WeaponOwned(IProgressStore store, int i) => i == 0 || store.GetInt(WeaponKeys[i]!) == 1;

    public static bool WeaponUnlocked(IProgressStore store, int i) => i == 0 || BalanceUnlocks(store);

    public static bool UpgradeOwned(IProgressStore store, int i) => store.GetInt(UpgradeKeys[i]) == PowerUp.TopGrade;

    public static ShopItemState TargetState(IProgressStore store, int i) =>
        SkinState(TargetOwned(store, i), TargetUnlocked(store, i), store.GetString(ProgressKeys.CurrentTarget) == TargetSkins[i]);

    public static ShopItemState WeaponState(IProgressStore store, int i) =>
        SkinState(WeaponOwned(store, i), WeaponUnlocked(store, i), store.GetString(ProgressKeys.CurrentWeapon) == WeaponSkins[i]);

    /// <summary>
    /// Upgrades are never reported as selected, since there is no current upgrade to compare with.
    /// </summary>
    public static ShopItemState UpgradeState(IProgressStore store, int i) =>
        UpgradeOwned(store, i) ? ShopItemState.owned : BalanceUnlocks(store) ? ShopItemState.available : ShopItemState.locked;

    /// <summary>
    /// The order of the tests matters: ownership is asked before the unlock, so an owned skin stays
    /// owned after the balance drops below its threshold. A chosen skin that isn't owned falls
    /// through to available or locked.
    /// </summary>
    private static ShopItemState SkinState(bool owned, bool unlocked, bool selected) =>
        selected && owned ? ShopItemState.selected
        : owned ? ShopItemState.owned
        : unlocked ? ShopItemState.available
        : ShopItemState.locked;

    /// <summary>What a locked target skin waits for, in the player's words.</summary>
    public static string TargetUnlockText(int i) => TargetLevelAbove[i] > 0
        ? "reach level " + (TargetLevelAbove[i] + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : BalanceUnlockText;

    public const string BalanceUnlockText = "more than 10,000 diamonds";
}
