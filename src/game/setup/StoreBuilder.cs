/*
 * Builds the whole shop once, hidden, and hands its parts to the LevelManager, which the rest of
 * the game reaches them through. Build makes each page with Page, adds one card per catalogue
 * entry through SkinCard or UpgradeCard, and binds the press on the card it gets back. Both card
 * builders start from CardButton and end by giving a ShopItemCard references to the marks it works
 * with. The tabs come after the pages because ShowPage switches both by the same index. Confirm
 * runs last and sets lm.purchase, which the card handlers read only when pressed.
 * lm.UpgradeItemAvailableImage must already exist when Build is called.
 */
using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Economy;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>
/// The shop: a tab per page (target skins, weapon skins, upgrades, free diamonds), the balance, and each page a
/// scrolling list of cards. A skin card is a button whose children are, by index: 0 its picture, 1 the mark
/// shown until owned (price, "free" or the lock with what unlocks it), 2 its name, 3 the availability badge,
/// 4 the tick, 5 "owned". An upgrade card: 0 picture, 1 name, 2 what it does, 3 "owned", 4 the mark shown until
/// owned (price or lock).
/// </summary>
internal static class StoreBuilder
{
    /// <summary>
    /// A step of 210 over a height of 196 leaves 14 between cards. Cards are 880 wide and sit 20
    /// left of centre, so they end at 420, clear of the scroll track around 462.
    /// </summary>
    public const float CardWidth = 880, CardHeight = 196, CardStep = 210, ListPadding = 8;

    /// <summary>The lists' window on the panel: everything of a page scrolls inside it.</summary>
    public const float ListWidth = 960, ListHeight = 1140, ListY = -50;

    /// <summary>The card face: light text on it reads at well over 4.5:1.</summary>
    public static readonly Color CardColor = Color.FromHex("#1C2448");

    /// <summary>
    /// Keeps prices and the digits in picture names the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Build(UiKit kit, GameObject canvas, LevelManager lm, Screens screens)
    {
        var screen = kit.Screen(ScreenNames.Store, canvas);
        lm.storeUI = screen;
        // Opaque, a shade darker than the cards, so nothing behind shows through and the cards stand out.
        var panel = kit.Picture("Panel", screen, "ui_card", 0, -20, 1020, 1700, new Color(0.72f, 0.72f, 0.78f, 1)).GameObject;
        kit.Label("Title", panel, "Shop", -300, 740, 360, 120, 88, TextAlign.Left);
        kit.Picture("BalanceIcon", panel, "diamond_icon", 170, 740, 64, 64);
        lm.storeDiamondText = kit.Label("StoreDiamondText", panel, "0", 330, 740, 260, 80, 54, TextAlign.Left, Palette.Diamond);

        // The border is set on the sprite looked up by name, not on one card, so this relies on
        // later look-ups of the name giving the same sprite.
        kit.Sprite("ui_card").SliceBorder = 40;
        kit.Sprite("ui_card_selected").SliceBorder = 40;
        var targets = Page(kit, panel, "TargetsPage", ShopCatalog.TargetSkins.Length, out var targetsContent);
        lm.buyTargets = targets.AddComponent<BuyTargets>();
        lm.buyTargetsScrollbar = targets.GetComponent<Scrollbar>()!;
        for (int i = 0; i < ShopCatalog.TargetSkins.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a handler that captured i would
            // see the final count when pressed. The copy keeps this card's own index.
            int index = i;
            string skin = ShopCatalog.TargetSkins[i];
            // The first skin has no unlock text: SkinCard hides its whole not-owned mark.
            string? unlock = i == 0 ? null : ShopCatalog.TargetUnlockText(i);
            var item = SkinCard(kit, targetsContent, "Target_" + skin, "target_" + skin + "_blue", i,
                ShopCatalog.TargetNames[i], ShopCatalog.TargetPrices[i], unlock);
            // Ownership is checked at the press, not now: an owned skin is passed on with price 0,
            // so choosing it again costs nothing. The last argument is the purchase itself, handed
            // over to be run once it is confirmed.
            item.GetComponent<Button>()!.OnClick("BuyTargetFromShop", () => lm.purchase.ConfirmPurchase(
                ShopCatalog.TargetOwned(lm.Scene.Store, index) ? 0 : ShopCatalog.TargetPrices[index], ShopCatalog.TargetNames[index],
                () => lm.buyTargets.BuyTargetFromShop(index)));
            // Cards are added in catalogue order, so a position in this list is also the catalogue
            // index; the soak player looks up prices that way.
            lm.shopTargetGameObjects.Add(item);
        }

        var weapons = Page(kit, panel, "WeaponsPage", ShopCatalog.WeaponSkins.Length, out var weaponsContent);
        lm.buyWeapons = weapons.AddComponent<BuyWeapons>();
        lm.buyWeaponsScrollbar = weapons.GetComponent<Scrollbar>()!;
        for (int i = 0; i < ShopCatalog.WeaponSkins.Length; i++)
        {
            int index = i;
            // The object's number is plain and the picture's has two digits: i = 0 gives
            // "Weapon_1" with "weapon_01", i = 9 gives "Weapon_10" with "weapon_10".
            var item = SkinCard(kit, weaponsContent, "Weapon_" + (i + 1), "weapon_" + (i + 1).ToString("00", Inv), i,
                ShopCatalog.WeaponNames[i], ShopCatalog.WeaponPrices[i], i == 0 ? null : ShopCatalog.BalanceUnlockText);
            item.GetComponent<Button>()!.OnClick("BuyWeaponFromShop", () => lm.purchase.ConfirmPurchase(
                ShopCatalog.WeaponOwned(lm.Scene.Store, index) ? 0 : ShopCatalog.WeaponPrices[index], ShopCatalog.WeaponNames[index],
                () => lm.buyWeapons.BuyWeaponFromShop(index)));
            lm.shopWeaponGameObjects.Add(item);
        }
        weapons.SetActive(false);

        var upgrades = Page(kit, panel, "UpgradesPage", ShopCatalog.UpgradePowers.Length, out var upgradesContent);
        lm.buyUpgrades = upgrades.AddComponent<BuyUpgrades>();
        for (int i = 0; i < ShopCatalog.UpgradePowers.Length; i++)
        {
            int index = i;
            var item = UpgradeCard(kit, upgradesContent, "Upgrade_" + ShopCatalog.UpgradePowers[i],
                ShopCatalog.Upgrades[i].GradePicture(PowerUps.PowerUp.TopGrade, "blue"), i);
            // All upgrades share one price. UpgradeCard prints the same constant on the card, so
            // the two must change together.
            item.GetComponent<Button>()!.OnClick("BuyUpgradesFromShop", () => lm.purchase.ConfirmPurchase(
                ShopCatalog.UpgradeOwned(lm.Scene.Store, index) ? 0 : ShopCatalog.SkinPrice, ShopCatalog.UpgradeNames[index],
                () => lm.buyUpgrades.BuyUpgradesFromShop(index)));
            lm.shopUpgradeGameObjects.Add(item);
        }
        upgrades.SetActive(false);

        // Pages, tab captions and tab buttons are matched by index alone, so a new page needs its
        // caption at the same place and the array and loop sizes of 3 raised.
        var pages = new[] { targets, weapons, upgrades };
        string[] tabNames = { "SKINS", "STARS", "POWER" };
        var tabs = new Button[3];
        var normal = kit.Sprite("ui_card");
        var chosen = kit.Sprite("ui_card_selected");
        // Leaves exactly one page active and marks its tab. It reads all the entries of tabs, so
        // it can run only after the loop below has filled them.
        void ShowPage(int shown)
        {
            for (int p = 0; p < pages.Length; p++)
            {
                pages[p].SetActive(p == shown);
                tabs[p].GameObject.GetComponent<Image>()!.Sprite = p == shown ? chosen : normal;
                // Child 0 is the caption only because these buttons have no icon. Button adds an
                // icon before the caption, so giving a tab one would make this find no Text.
                tabs[p].GameObject.GetChild(0).GetComponent<Text>()!.Color = p == shown ? Palette.Diamond : Palette.TextDim;
            }
        }
        for (int t = 0; t < 3; t++)
        {
            int shown = t;
            // Centres fall at -360, -110 and 140, which leaves 20 between tabs. The caption is
            // also part of the object's name ("TabSKINS"), and the soak player presses tabs by
            // that name.
            tabs[t] = kit.Button("Tab" + tabNames[t], panel, "ui_card", -360 + t * 250, 610, 230, 110, tabNames[t], captionSize: 46);
            tabs[t].OnClick("ShowPage", () => ShowPage(shown));
        }
        ShowPage(0);
        // The badge shared by the upgrades and the daily rewards marks the POWER tab; DAILY has its own.
        lm.UpgradeItemAvailableImage.SetParent(tabs[2].GameObject);
        // Measured from the tab's centre: (101, 41), which is 14 in from its right and top edges.
        lm.UpgradeItemAvailableImage.LocalPosition = new System.Numerics.Vector3(230 / 2f - 14, 110 / 2f - 14, 0);
        // Sits in the tab row but is no page: it opens the free diamonds screen and leaves the
        // chosen tab as it was.
        kit.Button(ButtonNames.TabDiamonds, panel, "ui_button_orange", 385, 610, 170, 110, icon: "icon_video")
            .OnClick(OverlaysBuilder.ShowBuyDiamonds, () => screens.BuyDiamonds.SetActive(true));
        UiKit.MainButton(screen, kit.Button(ButtonNames.StoreClose, panel, "ui_button_grey", 0, -760, 420, 130, "CLOSE", "icon_close")).OnClick(nameof(lm.StoreClose), lm.StoreClose);
        Confirm(kit, screen, lm);
    }

    /// <summary>Over the shop: a purchase of 1,000 diamonds or more is asked once before it is made.</summary>
    private static void Confirm(UiKit kit, GameObject store, LevelManager lm)
    {
        // A child of the shop screen rather than of its panel, so it covers the whole canvas and
        // cannot be seen while the shop is closed.
        var screen = kit.Screen(ScreenNames.ShopConfirm, store);
        var panel = kit.Panel("Panel", screen, 0, 0, 860, 560).GameObject;
        kit.Label("Title", panel, "Buy it?", 0, 180, 780, 100, 72);
        var question = kit.Label("Question", panel, "", 0, 60, 800, 70, 42, color: Palette.TextDim, bold: false);
        // One object serves both sides: the cards reach it through lm.purchase, and the two
        // buttons below are bound to it directly.
        var purchase = lm.purchase = new PurchaseConfirmation(screen, question);
        var yes = UiKit.MainButton(screen, kit.Button("ShopConfirmYesButton", panel, "ui_button_green", -190, -130, 340, 140, "BUY"));
        yes.OnClick(nameof(purchase.ConfirmPurchaseYes), purchase.ConfirmPurchaseYes);
        kit.Button("ShopConfirmNoButton", panel, "ui_button_grey", 190, -130, 340, 140, "NO").OnClick(nameof(purchase.ConfirmPurchaseNo), purchase.ConfirmPurchaseNo);
    }

    /// <summary>A page: the list's window (masked, scrolling) holding the content and the bar.</summary>
    private static GameObject Page(UiKit kit, GameObject panel, string name, int items, out GameObject content)
    {
        var page = kit.Node(name, panel, 0, ListY, ListWidth, ListHeight);
        page.AddComponent<RectMask>();
        var bar = page.AddComponent<Scrollbar>();
        // The content's origin lies on the window's top edge (1140 / 2 = 570), and the cards hang
        // below it at negative heights.
        content = kit.Node("Content", page, 0, ListHeight / 2, CardWidth, items * CardStep + ListPadding);
        var track = kit.Fill("ScrollTrack", page, new Color(0.45f, 0.52f, 0.8f, 0.25f), ListWidth / 2 - 18, 0, 10, ListHeight - 40).GameObject;
        var thumb = kit.Fill("ScrollThumb", track, Palette.TextDim, 0, 0, 10, 200).GameObject;
        var list = page.AddComponent<ScrollView>();
        list.Content = content;
        // Must equal the height given to the content node above. For 10 items it is 2108; the last
        // card ends at 2094, which leaves 14 under it.
        list.ContentHeight = items * CardStep + ListPadding;
        list.Bar = bar;
        list.Track = track;
        list.Thumb = thumb;
        return page;
    }

    /// <summary>
    /// The centre of a card, measured down from the top of the content: -106 for index 0, -316 for
    /// index 1.
    /// </summary>
    private static float CardY(int index) => -(ListPadding + index * CardStep + CardHeight / 2);

    /// <summary>
    /// Made with neither caption nor icon, so the button has no children yet and the first one a
    /// card builder adds gets index 0.
    /// </summary>
    private static Button CardButton(UiKit kit, GameObject content, string name, int index)
    {
        var button = kit.Button(name, content, "ui_card", -20, CardY(index), CardWidth, CardHeight);
        button.DimsWhenOff = false; // a locked card says why instead of going grey
        // A press on a locked card is refused where the player looks: the card shakes, with the refusal's sound.
        button.OnRefused(() => LevelManager.Instance.refusals.RefuseLocked(button.GameObject));
        return button;
    }

    /// <summary>
    /// The child indices follow from the order of the calls below, so a new child belongs after
    /// "Owned"; put earlier, it would shift the ones behind it.
    /// </summary>
    private static GameObject SkinCard(UiKit kit, GameObject content, string name, string picture, int index, string displayName, int price, string? unlock)
    {
        var go = CardButton(kit, content, name, index).GameObject;
        kit.Picture("Picture", go, picture, -350, 0, 140, 140);
        // As large as the card and centred on it, so its children use the card's own coordinates,
        // and hiding this one node hides price, "FREE" and lock together.
        var notOwned = kit.Node("NotOwned", go, 0, 0, CardWidth, CardHeight);
        var priceTag = PriceTag(kit, notOwned, price);
        var free = kit.Label("Free", notOwned, "FREE", 310, 0, 200, 70, 48, color: Palette.Success).GameObject;
        // The lock is built even without an unlock text, so the card component gets a reference to
        // it in either case.
        var lockTag = LockTag(kit, notOwned, unlock ?? "");
        // With an unlock text the name moves up 26 to leave room for that line at -36; without one
        // it is centred.
        var nameLabel = kit.Label("Name", go, displayName, 0, unlock != null ? 26 : 0, 480, 70, 50, TextAlign.Left).GameObject;
        var badge = kit.Picture("Badge", go, "ui_badge", -415, 66, 44, 44).GameObject;
        badge.SetActive(false);
        // The first skin is everyone's from the start.
        if (index == 0) notOwned.SetActive(false);
        var tick = kit.Picture("Tick", go, "ui_tick", 340, 0, 84, 84).GameObject;
        tick.SetActive(index == 0);
        var owned = kit.Label("Owned", go, "OWNED", 310, 0, 220, 70, 40, color: Palette.TextDim).GameObject;
        owned.SetActive(false);
        var card = go.AddComponent<ShopItemCard>();
        card.NotOwnedMark = notOwned;
        card.NameLabel = nameLabel;
        card.PriceTag = priceTag;
        card.FreeTag = free;
        card.LockTag = lockTag;
        card.OwnedTag = owned;
        card.Tick = tick;
        // Taken from the price at build time. Price and "FREE" are both built, almost on the same
        // spot, and this flag tells the card component which case it has.
        card.Free = price == 0;
        card.Normal = kit.Sprite("ui_card");
        card.Chosen = kit.Sprite("ui_card_selected");
        return go;
    }

    /// <summary>
    /// The child order differs from a skin card's, so indices cannot be shared between the two
    /// kinds. NameLabel, FreeTag, Tick, Free and Chosen are not set here.
    /// </summary>
    private static GameObject UpgradeCard(UiKit kit, GameObject content, string name, string picture, int index)
    {
        var go = CardButton(kit, content, name, index).GameObject;
        kit.Picture("Picture", go, picture, -350, 0, 140, 140);
        kit.Label("Name", go, ShopCatalog.UpgradeNames[index], 0, 30, 480, 70, 50, TextAlign.Left);
        var explain = kit.Label("Explain", go, "removes two groups a use", 0, -34, 480, 50, 32, TextAlign.Left, Palette.TextDim, bold: false).GameObject;
        var owned = kit.Label("Owned", go, "OWNED", 310, 0, 220, 70, 40, color: Palette.Success).GameObject;
        owned.SetActive(false);
        var notOwned = kit.Node("NotOwned", go, 0, 0, CardWidth, CardHeight);
        var priceTag = PriceTag(kit, notOwned, ShopCatalog.SkinPrice);
        var lockTag = LockTag(kit, notOwned, ShopCatalog.BalanceUnlockText);
        var card = go.AddComponent<ShopItemCard>();
        card.NotOwnedMark = notOwned;
        card.PriceTag = priceTag;
        card.LockTag = lockTag;
        card.OwnedTag = owned;
        // The description (y -34) and the lock's text (y -36) take the same place, so only one of
        // them can be read at a time; the component holds both.
        card.Description = explain;
        card.Normal = kit.Sprite("ui_card");
        return go;
    }

    /// <summary>
    /// The amount is grouped by thousands: 1200 shows as "1,200", and 0 as "0".
    /// </summary>
    private static GameObject PriceTag(UiKit kit, GameObject parent, int price)
    {
        var tag = kit.Node("Price", parent, 300, 0, 240, 80);
        kit.Picture("Icon", tag, "diamond_icon", -90, 0, 52, 52);
        kit.Label("Amount", tag, price.ToString("N0", Inv), 30, 0, 190, 70, 46, TextAlign.Left, Palette.Diamond);
        return tag;
    }

    private static GameObject LockTag(UiKit kit, GameObject parent, string unlock)
    {
        // Spans the card, so offsets count from the card's centre. The unlock text, 480 wide at x
        // 0 like the name, starts at the same left edge, -240.
        var tag = kit.Node("Lock", parent, 0, 0, CardWidth, CardHeight);
        // Left of the price, which a locked card keeps showing.
        kit.Picture("Icon", tag, "ui_lock", 150, 24, 56, 56);
        kit.Label("Unlock", tag, unlock, 0, -36, 480, 50, 34, TextAlign.Left, Palette.TextDim, bold: false);
        return tag;
    }
}
