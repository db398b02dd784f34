using ChromaStrike.Core;
using ChromaStrike.Economy;
using ChromaStrike.Level;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>
/// The shop: tabs for target skins, weapon skins and upgrades, and the balance. Every item is a button whose
/// children are, by index: 0 its picture, 1 the not-owned mark, 2 its price, 3 the availability badge, 4 the tick.
/// </summary>
internal static class StoreBuilder
{
    private static readonly int[] TargetPrices = { 0, 0, 0, 0, 10000, 10000, 10000, 10000, 10000, 10000 };

    public static void Build(UiKit kit, GameObject canvas, LevelManager lm, Screens screens)
    {
        var screen = kit.Screen("storeUI", canvas);
        lm.storeUI = screen;
        var panel = kit.Panel("Panel", screen, 0, -20, 1020, 1700).GameObject;
        kit.Label("Title", panel, "Shop", -250, 760, 400, 120, 88);
        kit.Picture("BalanceIcon", panel, "diamond_icon", 180, 760, 64, 64);
        lm.storeDiamondText = kit.Label("StoreDiamondText", panel, "0", 330, 760, 220, 80, 50, TextAlign.Left, Palette.Diamond);

        var targets = Page(kit, panel, "TargetsPage");
        lm.buyTargets = targets.AddComponent<BuyTargets>();
        lm.buyTargetsScrollbar = targets.AddComponent<Scrollbar>();
        for (int i = 0; i < 10; i++)
        {
            string skin = TargetsParentScript.SkinNames[i];
            var item = Item(kit, targets, "Target_" + skin, "target_" + skin + "_blue", i, 5, TargetPrices[i], skin);
            lm.shopTargetGameObjects.Add(item);
        }

        var weapons = Page(kit, panel, "WeaponsPage");
        lm.buyWeapons = weapons.AddComponent<BuyWeapons>();
        lm.buyWeaponsScrollbar = weapons.AddComponent<Scrollbar>();
        for (int i = 0; i < 6; i++)
        {
            var item = Item(kit, weapons, "Weapon_" + (i + 1), "weapon_" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                i, 3, i == 0 ? 0 : 10000, i == 0 ? "default" : "shuriken" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            lm.shopWeaponGameObjects.Add(item);
        }
        weapons.SetActive(false);

        var upgrades = Page(kit, panel, "UpgradesPage");
        lm.buyUpgrades = upgrades.AddComponent<BuyUpgrades>();
        string[] powers = { "bomb", "rocket", "laser" };
        for (int i = 0; i < 3; i++)
            lm.shopUpgradeGameObjects.Add(Item(kit, upgrades, "Upgrade_" + powers[i], "power_" + powers[i] + "_2_blue", i, 3, 10000, powers[i] + " x2"));
        upgrades.SetActive(false);

        var pages = new[] { targets, weapons, upgrades };
        string[] tabNames = { "SKINS", "STARS", "POWER" };
        for (int t = 0; t < 3; t++)
        {
            int shown = t;
            kit.Button("Tab" + tabNames[t], panel, "ui_button_blue", -330 + t * 260, 620, 240, 110, tabNames[t], captionSize: 44)
                .OnClick("ShowPage", () => { for (int p = 0; p < pages.Length; p++) pages[p].SetActive(p == shown); });
        }
        kit.Button("TabDiamonds", panel, "ui_button_orange", 400, 620, 160, 110, icon: "icon_video")
            .OnClick("ShowBuyDiamonds", () => screens.BuyDiamonds.SetActive(true));
        kit.Button("StoreCloseButton", panel, "ui_button_grey", 0, -740, 420, 130, "CLOSE", "icon_close").OnClick("StoreClose", lm.StoreClose);
    }

    private static GameObject Page(UiKit kit, GameObject panel, string name) => kit.Node(name, panel, 0, 40, 960, 1100);

    private static GameObject Item(UiKit kit, GameObject page, string name, string picture, int index, int perRow, int price, string caption)
    {
        int col = index % perRow, row = index / perRow;
        float w = perRow == 5 ? 176 : 280;
        float x = (col - (perRow - 1) / 2f) * (w + 14);
        float y = 300 - row * 320;
        var button = kit.Button(name, page, "ui_button_grey", x, y, w, 290);
        var go = button.GameObject;
        kit.Picture("Picture", go, picture, 0, 40, 120, 120);
        kit.Picture("NotOwned", go, "ui_lock", w / 2 - 30, 110, 44, 44);
        kit.Label("Price", go, price > 0 ? price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : caption, 0, -80, w - 8, 56, 30, color: Palette.TextDim);
        var badge = kit.Picture("Badge", go, "ui_badge", -w / 2 + 26, 115, 40, 40).GameObject;
        badge.SetActive(false);
        var tick = kit.Picture("Tick", go, "ui_tick", 0, -40, 56, 56).GameObject;
        tick.SetActive(index == 0);
        return go;
    }
}
