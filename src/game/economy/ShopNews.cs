using ChromaStrike.Core;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Economy;

/// <summary>
/// What the shop had open to buy when it was last opened (its store key, ids like "t4", "w2", "u0"), so the
/// red marks light only for what has become buyable since.
/// </summary>
public static class ShopNews
{
    public static string TargetId(int i) => "t" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string WeaponId(int i) => "w" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string UpgradeId(int i) => "u" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The ids open to buy now, in page order.</summary>
    public static List<string> Available(IProgressStore store)
    {
        var ids = new List<string>();
        for (int i = 1; i < ShopCatalog.TargetSkins.Length; i++)
            if (ShopCatalog.TargetState(store, i) == ShopItemState.available) ids.Add(TargetId(i));
        for (int i = 1; i < ShopCatalog.WeaponSkins.Length; i++)
            if (ShopCatalog.WeaponState(store, i) == ShopItemState.available) ids.Add(WeaponId(i));
        for (int i = 0; i < ShopCatalog.UpgradePowers.Length; i++)
            if (ShopCatalog.UpgradeState(store, i) == ShopItemState.available) ids.Add(UpgradeId(i));
        return ids;
    }

    /// <summary>Open to buy now and not when the shop was last opened.</summary>
    public static bool IsNew(IProgressStore store, string id)
    {
        string seen = store.HasKey(ProgressKeys.ShopSeen) ? store.GetString(ProgressKeys.ShopSeen) : "";
        foreach (var part in seen.Split(','))
            if (part == id) return false;
        return true;
    }

    /// <summary>The shop is open: what it shows now counts as seen.</summary>
    public static void Seen(IProgressStore store)
    {
        store.SetString(ProgressKeys.ShopSeen, string.Join(",", Available(store)));
        store.Save();
    }
}
