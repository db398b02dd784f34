/*
 * Handles buying or selecting a skin, and brings the item buttons into line with what is unlocked
 * and owned. Buy records ownership and the current skin in the progress store, while Refresh and
 * SetTicks only change scene objects. Refresh sets buttons, badges and marks before the cards read
 * them, so the child indexes of an item must stay as they are.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>
/// What the two skin pages share. Items are buttons whose children are, by index: 1 the mark shown until
/// owned, 3 the availability badge, 4 the tick of the selected skin.
/// </summary>
internal static class SkinPage
{
    /// <summary>
    /// Index 0 is selected without an ownership check, so its key may be null; later skins need a
    /// key, and a price when first bought.
    /// </summary>
    public static void Buy(Component page, List<GameObject> items, int index, string[] skins, string?[] ownedKeys, int[] prices, string currentKey)
    {
        var store = page.Scene.Store;
        var lm = LevelManager.Instance;
        if (index == 0)
        {
            store.SetString(currentKey, skins[0]);
        }
        else if (index > 0 && index < skins.Length)
        {
            string key = ownedKeys[index]!;
            // An owned skin is only selected again; diamonds are taken just when the stored value
            // is not yet 1.
            if (store.GetInt(key) == 1)
            {
                store.SetString(currentKey, skins[index]);
            }
            else
            {
                store.SetInt(key, 1);
                store.SetString(currentKey, skins[index]);
                lm.UpdateDiamondText("decrease", prices[index]);
            }
        }
        store.Save();
        page.Scene.Log.Write($"new {currentKey} is ={store.GetString(currentKey)}");
        lm.sounds.PlaySounds(lm.sounds.getDiamond);
        lm.AllItemsIsAvailable();
        if (index >= 0 && index < items.Count) lm.fxs.Shop_Item_Bought_FX(items[index], lm.storeDiamondText.GameObject);
    }

    /// <summary>
    /// Returns true when some item after index 0 is unlocked but not owned: with 1 owned, 2
    /// unlocked and 3 locked, item 2 makes it true.
    /// </summary>
    public static bool Refresh(Component page, List<GameObject> items, int count, Func<int, bool> unlocked, Func<int, bool> owned,
        Action setTicks, string completed, string yes, string no, Func<int, string> id)
    {
        bool any = false;
        for (int i = 1; i < count && i < items.Count; i++)
        {
            var item = items[i];
            var button = item.GetComponent<Button>()!;
            var badge = item.GetChild(3);
            // Owned items stay clickable even if their unlock condition does not hold, so they can
            // still be selected.
            if (unlocked(i) || owned(i))
            {
                button.Interactable = true;
                // A card's mark: buyable, and new since the shop was last opened.
                badge.SetActive(ShopNews.IsNew(page.Scene.Store, id(i)));
                bool isOwned = owned(i);
                if (isOwned)
                {
                    item.GetChild(1).SetActive(false);
                    badge.SetActive(false);
                }
                else
                {
                    any = true;
                }
            }
            else
            {
                badge.SetActive(false);
                button.Interactable = false;
            }
        }
        // Ticks must be set before Show, which derives each card's state from its tick, owned mark
        // and button.
        setTicks();
        foreach (var item in items) item.GetComponent<ShopItemCard>()?.Show();
        var log = page.Scene.Log;
        log.Write(completed);
        log.Write(any ? yes : no);
        return any;
    }

    public static void SetTicks(List<GameObject> items, string[] skins, string current)
    {
        // Clearing every tick first leaves none lit when no skin name matches.
        foreach (var item in items) item.GetChild(4).SetActive(false);
        for (int i = 0; i < items.Count && i < skins.Length; i++)
            if (skins[i] == current) items[i].GetChild(4).SetActive(true);
    }
}
