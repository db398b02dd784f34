/*
 * Drives the shop with simulated clicks on a freshly built game and then checks the balance,
 * stored keys, card states, sounds and badges. Open seeds the progress store and usually opens the
 * shop; Press and Buy go on through a tab, a card and the confirmation panel that a dear purchase
 * raises. Results are read back from the kit's store, from the LevelManager at kit.Lm, from the
 * ShopItemCard on each card and from the grades in SV. Those grades are static, and xUnit runs the
 * classes of one collection one after another, so the collection attribute has to stay.
 */
using ChromaStrike.Core;
using ChromaStrike.Economy;
using ChromaStrike.Game.Tests.PowerUps;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Economy;

/// <summary>The shop's three pages: what is locked, what a press buys or selects, and what the cards and badges say.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopTests
{
    /// <summary>A returning player's store with the balance and level given, the shop open.</summary>
    private static GameTestKit Open(int balance, int level = 1, Action<IProgressStore>? more = null, bool open = true)
    {
        // Seeding goes through the kit's before callback rather than through kit.Store afterwards,
        // so even a test that never opens the shop finds its values in place.
        var kit = new GameTestKit(before: s =>
        {
            PowerUpsTests.Stored("diamondCount", balance)(s);
            s.SetInt("levelIndex", level);
            // Runs last, so a test that writes the balance or level key here overrides the
            // arguments above.
            more?.Invoke(s);
        });
        // With open false the menu stays in front, which a test needs to see the store badge
        // before opening the shop clears it.
        if (open) kit.Click("ShopButton");
        return kit;
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a misspelt name shows up as a null
    /// reference where the result is first used.
    /// </summary>
    private static GameObject Item(GameTestKit kit, string name) => kit.Scene.Find(name)!;

    private static bool Pressable(GameTestKit kit, string name) => Item(kit, name).GetComponent<Button>()!.Interactable;

    private static ShopItemState CardState(GameTestKit kit, string name) => Item(kit, name).GetComponent<ShopItemCard>()!.State;

    /// <summary>
    /// Reads the stored count, not the label on screen, so a test that cares about the label has to
    /// check storeDiamondText as well.
    /// </summary>
    private static int Balance(GameTestKit kit) => kit.Store.GetInt("diamondCount");

    /// <summary>
    /// The tab comes first because a card can be pressed only while its page shows. The shop opens
    /// on the skins page, which is why some tests press a Target_ card without choosing a tab.
    /// </summary>
    private static void Press(GameTestKit kit, string tab, string item)
    {
        kit.Click(tab);
        Buy(kit, item);
    }

    /// <summary>Presses a card and says yes when a dear purchase asks first.</summary>
    private static void Buy(GameTestKit kit, string item)
    {
        kit.Click(item);
        // Free and owned items raise no panel, so the same helper serves them and the dear ones. A
        // test about the panel itself must use kit.Click, because this line would answer it
        // unnoticed.
        if (kit.Lm.purchase.shopConfirmUI.ActiveSelf) kit.Click("ShopConfirmYesButton");
    }

    /// <summary>
    /// Pins the price boundary: a balance equal to the price is not enough. 10000 leaves the card
    /// locked, 10001 opens it, and the purchase leaves 10001 - 10000 = 1 diamond.
    /// </summary>
    [Theory]
    [InlineData("TabSKINS", "Target_football", "Target_glass")]
    [InlineData("TabSTARS", "Weapon_2", "Weapon_6")]
    [InlineData("TabPOWER", "Upgrade_bomb", "Upgrade_laser")]
    public void ItemsPriced10000_OpenOnlyAbove10000_AndABuyLocksTheRestAgain(string tab, string item, string other)
    {
        var at = Open(10000);
        Assert.False(Pressable(at, item));
        Assert.Equal(ShopItemState.locked, CardState(at, item));

        var kit = Open(10001);
        Assert.True(Pressable(kit, item));
        Assert.Equal(ShopItemState.available, CardState(kit, item));
        Press(kit, tab, item);

        Assert.Equal(1, Balance(kit));
        Assert.Equal("1", kit.Lm.storeDiamondText.Value);
        // With 1 diamond left, the other card has to lock at once, without the shop being closed
        // and opened again.
        Assert.False(Pressable(kit, other));
        Assert.Equal(ShopItemState.locked, CardState(kit, other));
        // The end state depends on the page: a bought skin or star becomes selected, a bought
        // upgrade owned. The shared test therefore only rules out the two states that would mean
        // nothing was bought.
        Assert.NotEqual(ShopItemState.locked, CardState(kit, item));
        Assert.NotEqual(ShopItemState.available, CardState(kit, item));
    }

    [Theory]
    [InlineData("TabSKINS", "Target_football")]
    [InlineData("TabPOWER", "Upgrade_bomb")]
    public void ALockedCardPressed_ShakesWithTheRefusalSound_AndCostsNothing(string tab, string item)
    {
        var kit = Open(10000);
        kit.Click(tab);
        var card = Item(kit, item);
        // Taken before the tap, because the shake moves the card along X.
        float rest = card.LocalPosition.X;
        var p = card.WorldPosition;
        // The locked card's button is not interactable, so the press is made by position instead
        // of by name.
        kit.Tap(p.X, p.Y);

        Assert.Equal(1, kit.Game.Host.Audio.CountOf("notEnoughDiamond"));
        kit.Frames();
        Assert.NotEqual(rest, card.LocalPosition.X);
        Assert.False(kit.Lm.purchase.shopConfirmUI.ActiveSelf);
        kit.Wait(0.5);
        // Compares floats exactly: the shake has to restore the resting X itself, since a small
        // remainder would add up over repeated presses.
        Assert.Equal(rest, card.LocalPosition.X);
        Assert.Equal(10000, Balance(kit));
        Assert.Equal(ShopItemState.locked, CardState(kit, item));
    }

    /// <summary>
    /// Each row gives the last level at which the skin is still locked and the first at which it
    /// opens, so 4 and 5 pin the threshold at 5. The 500 diamonds must be untouched at the end.
    /// </summary>
    [Theory]
    [InlineData("Target_diamond1", 4, 5)]
    [InlineData("Target_diamond2", 11, 12)]
    [InlineData("Target_star", 17, 18)]
    public void FreeSkins_OpenOnReachingTheirLevel_AndCostNothing(string item, int before, int reached)
    {
        Assert.False(Pressable(Open(500, before), item));

        // The other free skins owned, so the menu badge is this skin's alone.
        var kit = Open(500, reached, s =>
        {
            // Cuts "Target_star" to "star", finds its index in TargetSkins and takes the key at
            // that index in TargetKeys. That key alone is left unset. This works only while the
            // two arrays keep the same order.
            foreach (var key in new[] { "getDiamond1Target", "getDiamond2Target", "getStarTarget" })
                if (key != ShopCatalog.TargetKeys[Array.IndexOf(ShopCatalog.TargetSkins, item["Target_".Length..])]) s.SetInt(key, 1);
        }, open: false);
        // New since the shop was last opened: the menu's mark, then the card's; opened, the menu's goes.
        Assert.True(kit.Lm.StoreItemAvailableImage.ActiveSelf);
        kit.Click("ShopButton");
        // Card parts are reached by child index, here 3 for the badge and elsewhere 4 for the
        // tick, so a change in the order a card is built in breaks these tests.
        var badge = Item(kit, item).GetChild(3);
        Assert.True(badge.ActiveSelf);
        Assert.False(kit.Lm.StoreItemAvailableImage.ActiveSelf);
        // Opening the shop may already have played clips, so only those after this count are
        // searched.
        int clips = kit.Game.Host.Audio.Played.Count;
        kit.Click(item);

        Assert.Equal(500, Balance(kit));
        Assert.Contains("getDiamond", kit.Game.Host.Audio.Played.Skip(clips).Select(p => p.Clip));
        Assert.Equal(item["Target_".Length..], kit.Store.GetString("currentTarget"));
        Assert.False(badge.ActiveSelf);
        Assert.Equal(ShopItemState.selected, CardState(kit, item));
        Assert.False(kit.Lm.StoreItemAvailableImage.ActiveSelf);
    }

    /// <summary>
    /// 500 diamonds would not pay for the glass skin, so this also shows that an owned card stays
    /// pressable whatever the balance. Three presses give three chimes, the default skin included.
    /// </summary>
    [Fact]
    public void SelectingAnOwnedSkinAgain_IsFree_AndStillChimes()
    {
        var kit = Open(500, more: s => s.SetInt("getGlassTarget", 1));
        Assert.Equal(ShopItemState.owned, CardState(kit, "Target_glass"));
        int clips = kit.Game.Host.Audio.Played.Count;

        kit.Click("Target_glass");
        kit.Click("Target_default");
        kit.Click("Target_glass");

        Assert.Equal(500, Balance(kit));
        Assert.Equal(3, kit.Game.Host.Audio.Played.Skip(clips).Count(p => p.Clip == "getDiamond"));
        Assert.Equal("glass", kit.Store.GetString("currentTarget"));
        Assert.Equal(ShopItemState.owned, CardState(kit, "Target_default"));
    }

    /// <summary>
    /// The index ties three orders together: the cards on the page, the power names and
    /// ShopCatalog.UpgradeKeys. Reordering one of them alone fails here.
    /// </summary>
    [Theory]
    [InlineData(0, "bomb")]
    [InlineData(1, "rocket")]
    [InlineData(2, "laser")]
    public void TheUpgradePage_GoesBombRocketLaser_AndABoughtUpgradeCannotBeBoughtAgain(int index, string power)
    {
        var kit = Open(30000);
        var item = kit.Lm.shopUpgradeGameObjects[index];
        Assert.Equal("Upgrade_" + power, item.Name);
        Press(kit, "TabPOWER", item.Name);

        int grade = power switch { "bomb" => SV.bombUpgradeNumber, "rocket" => SV.rocketUpgradeNumber, _ => SV.laserUpgradeNumber };
        Assert.Equal(2, grade);
        // Grades start at 1, so three untouched ones add up to 3. After one purchase the sum is 2
        // + 1 + 1, and 4 - 3 = 1 shows that no other grade rose with it.
        Assert.Equal(1, SV.bombUpgradeNumber + SV.rocketUpgradeNumber + SV.laserUpgradeNumber - 3);
        Assert.Equal(2, kit.Store.GetInt(ShopCatalog.UpgradeKeys[index]));
        Assert.Equal(20000, Balance(kit));
        Assert.False(item.GetChild(4).ActiveSelf);
        Assert.False(item.GetComponent<Button>()!.Interactable);
        Assert.Equal(ShopItemState.owned, CardState(kit, item.Name));
        // The lookup for pressable objects no longer finds the card, so a second purchase cannot
        // be started by a click.
        Assert.Null(kit.Game.FindPressable(item.Name));
    }

    [Fact]
    public void ABoughtRocketUpgrade_ShowsOnTheRocketButton_InTheNextLevel()
    {
        var kit = Open(30000);
        Press(kit, "TabPOWER", "Upgrade_rocket");
        kit.Click("StoreCloseButton");
        kit.StartLevel(1);
        // Read after the level has started, so the index matches the colour the buttons are drawn
        // in. The rocket must use its grade 2 list while the laser, not bought, stays on grade 1.
        int c = (int)SV.currentActiveColor;
        Assert.Same(kit.Lm.rocketUpgrade2Sprites[c], kit.Lm.rocketSpriteGameObject.GetComponent<Image>()!.Sprite);
        Assert.Same(kit.Lm.laserUpgrade1Sprites[c], kit.Lm.laserSpriteGameObject.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData("TabSKINS", "Target_")]
    [InlineData("TabSTARS", "Weapon_")]
    public void TheTick_FollowsTheSelection_ToEverySkinThePageSells(string tab, string prefix)
    {
        // The loop presses every card on the page, so the balance must cover them all and the
        // level must open the free skins. One locked card would stop the tick from moving.
        var kit = Open(100000, 25);
        kit.Click(tab);
        var items = prefix == "Target_" ? kit.Lm.shopTargetGameObjects : kit.Lm.shopWeaponGameObjects;
        foreach (var item in items)
        {
            Buy(kit, item.Name);
            // Comparing the whole list of ticked names catches a tick left on the previous card as
            // well as one missing from the new card.
            Assert.Equal(new[] { item.Name }, items.Where(i => i.GetChild(4).ActiveSelf).Select(i => i.Name).ToArray());
            Assert.Equal(ShopItemState.selected, CardState(kit, item.Name));
        }
    }

    /// <summary>Exactly one of price, free, lock, owned or tick; never a lock on an owned item, never a tick on an upgrade.</summary>
    [Theory]
    [InlineData(500, 1)]
    [InlineData(10001, 12)]
    [InlineData(30000, 25)]
    public void EveryCard_ShowsExactlyOneState_TheOneTheDumpNames(int balance, int level)
    {
        // The seeds bring different states into one shop: baseball owned but not chosen,
        // shuriken03 owned and chosen, and the laser already at grade 2, which must read as owned.
        var kit = Open(balance, level, s =>
        {
            s.SetInt("getBaseballTarget", 1);
            s.SetInt("getShuriken03Weapon", 1);
            s.SetString("currentWeapon", "shuriken03");
            s.SetInt("currentLaserUpgrade", 2);
        });
        var dump = ChromaStrike.Headless.StateDump.Capture(kit.Game)["shop"]!;
        // Each names array must run in the same order as its card list, because names[i] is the
        // key under which the state of items[i] is looked up in the dump.
        var pages = new (List<GameObject> Items, string Key, string[] Names)[]
        {
            (kit.Lm.shopTargetGameObjects, "targets", ShopCatalog.TargetSkins),
            (kit.Lm.shopWeaponGameObjects, "weapons", ShopCatalog.WeaponSkins),
            (kit.Lm.shopUpgradeGameObjects, "upgrades", ShopCatalog.UpgradePowers),
        };
        foreach (var (items, key, names) in pages)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var card = items[i].GetComponent<ShopItemCard>()!;
                // A locked card keeps its price beside the lock: what it will cost and what opens it.
                bool lockedWithPrice = card.State == ShopItemState.locked && card.PriceTag != null && ShownOn(card.PriceTag, items[i]);
                // A locked card with a price shows two parts at once, so its price is replaced by
                // null here and only the lock counts. Without that, such a card would count 2 and
                // fail.
                var shown = new[] { lockedWithPrice ? null : card.PriceTag, card.FreeTag, card.LockTag, card.OwnedTag, card.Tick }
                    .Where(g => g != null && ShownOn(g, items[i])).ToList();
                Assert.True(shown.Count == 1, $"{items[i].Name} shows {shown.Count} states");
                // Free cards are exempt, since they open by level and have no price to show beside
                // the lock.
                if (card.State == ShopItemState.locked && !card.Free) Assert.True(lockedWithPrice, $"{items[i].Name} is locked without its price");
                Assert.Equal(card.State.ToString(), (string)dump[key]![names[i]]!);
                if (card.State is ShopItemState.owned or ShopItemState.selected) Assert.False(ShownOn(card.LockTag!, items[i]));
            }
        }

        Assert.Equal("owned", (string)dump["upgrades"]!["laser"]!);
        Assert.Equal("selected", (string)dump["weapons"]!["shuriken03"]!);
    }

    /// <summary>Shown as far as the card goes (its page may be another tab).</summary>
    private static bool ShownOn(GameObject part, GameObject card)
    {
        // Climbs from the part towards the card and stops before testing the card itself, so one
        // inactive parent in between is enough to hide the part. A null part counts as shown, so
        // callers check for null first.
        for (var go = part; go != null && go != card; go = go.Parent)
            if (!go.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// In the last row 5000 diamonds buy nothing priced 10000, but level 5 opens the free diamond1
    /// skin. That lights the settings and store badges and leaves the upgrade badge dark.
    /// </summary>
    [Theory]
    [InlineData(30000, 1, true, true, true)]
    [InlineData(5000, 1, false, false, false)]
    [InlineData(5000, 5, true, true, false)]
    public void TheMenuBadges_SayWhatCanBeBought(int balance, int level, bool setting, bool store, bool upgrade)
    {
        // The shop stays closed throughout, because opening it would clear the store badge under
        // test.
        var kit = new GameTestKit(before: s =>
        {
            PowerUpsTests.Stored("diamondCount", balance)(s);
            s.SetInt("levelIndex", level);
        });
        // The daily rewards share the upgrade badge and may have set it since start: refresh as the shop does.
        kit.Lm.AllItemsIsAvailable();
        Assert.Equal(setting, kit.Lm.settingItemAvailableImage.ActiveSelf);
        Assert.Equal(store, kit.Lm.StoreItemAvailableImage.ActiveSelf);
        Assert.Equal(upgrade, kit.Lm.UpgradeItemAvailableImage.ActiveSelf);
    }

    /// <summary>
    /// Calls the buy methods directly, since no card carries such an index. Each call must get
    /// through without an exception and still chime, hence three chimes, while the balance, the
    /// chosen skin and the laser grade stay as they were.
    /// </summary>
    [Fact]
    public void AnIndexOffThePage_OnlySavesChimesAndRefreshes()
    {
        var kit = Open(30000);
        int clips = kit.Game.Host.Audio.Played.Count;
        kit.Lm.buyTargets.BuyTargetFromShop(10);
        kit.Lm.buyWeapons.BuyWeaponFromShop(-1);
        kit.Lm.buyUpgrades.BuyUpgradesFromShop(ShopCatalog.Upgrades.Length);

        Assert.Equal(30000, Balance(kit));
        Assert.Equal("default", kit.Store.GetString("currentTarget"));
        Assert.Equal(1, kit.Store.GetInt("currentLaserUpgrade"));
        Assert.Equal(3, kit.Game.Host.Audio.Played.Skip(clips).Count(p => p.Clip == "getDiamond"));
    }

    [Fact]
    public void ANewSelection_ShowsOnTheNextTargetsSpawned_AndTheNextStarThrown()
    {
        // Level 18 is the lowest at which the star skin opens.
        var kit = Open(30000, 18);
        Buy(kit, "Target_star");
        Press(kit, "TabSTARS", "Weapon_4");
        kit.Click("StoreCloseButton");
        kit.StartLevel(18);

        var skins = kit.Scene.FindGameObjectsWithTag("target").Select(t => t.GetComponent<Image>()!.Sprite!.Name).Distinct().ToList();
        Assert.NotEmpty(skins);
        // Each colour has its own picture, so the names differ between targets and only their
        // common prefix can be checked.
        Assert.All(skins, n => Assert.StartsWith("target_star_", n));
        HitsShooter.Throw(kit, 0.1f);
        var star = Assert.Single(kit.Scene.FindGameObjectsWithTag("weapon"));
        Assert.Equal("weapon_04", star.GetComponent<ChromaStrike.Play.Weapon>()!.picture!.Sprite!.Name);
    }

    [Fact]
    public void TheVideoButton_AsksForADiamondsVideo_WhichPays100()
    {
        var kit = Open(500);
        kit.Click("TabDiamonds");
        kit.Click("VideoButton");
        Assert.True(kit.Lm.myAds.adsReadyUI.ActiveSelf);
        Assert.True(kit.Lm.myAds.RewardPending && kit.Lm.myAds.videoAdsRequestForDiamond);
        Assert.Equal(500, Balance(kit));
        // Payment comes some time after the click, so the game is stepped until the balance
        // reaches 500 + 100 = 600.
        Assert.True(kit.Game.Host.StepUntil(() => Balance(kit) == 600, 600));
    }

    [Fact]
    public void TheOpenTab_IsHighlighted()
    {
        var kit = Open(500);
        kit.Click("TabSTARS");
        var sprites = new[] { "TabSKINS", "TabSTARS", "TabPOWER" }.Select(t => Item(kit, t).GetComponent<Image>()!.Sprite!.Name).ToArray();
        Assert.Equal(new[] { "ui_card", "ui_card_selected", "ui_card" }, sprites);
        Assert.True(Item(kit, "WeaponsPage").ActiveSelf);
        Assert.False(Item(kit, "TargetsPage").ActiveSelf);
    }

    /// <summary>Every caption colour of a card against the card face it sits on.</summary>
    [Fact]
    public void CardCaptions_ReadAtLeast4_5To1()
    {
        // A high balance and level make many cards affordable, but captions of parts hidden in the
        // present state are measured too, because Collect never looks at ActiveSelf.
        var kit = Open(30000, 25);
        var card = ChromaStrike.Setup.StoreBuilder.CardColor;
        var texts = new List<Text>();
        foreach (var page in new[] { kit.Lm.shopTargetGameObjects, kit.Lm.shopWeaponGameObjects, kit.Lm.shopUpgradeGameObjects })
            foreach (var item in page) Collect(item, texts);
        Assert.NotEmpty(texts);
        foreach (var t in texts)
            Assert.True(Contrast(t.Color, card) >= 4.5, $"{t.GameObject.Name} '{t.Value}' {Contrast(t.Color, card):0.00}:1");

        static void Collect(GameObject go, List<Text> into)
        {
            if (go.GetComponent<Text>() is { } t) into.Add(t);
            foreach (var c in go.Children) Collect(c, into);
        }
    }

    /// <summary>
    /// The WCAG contrast ratio, lighter over darker, so the order of the arguments does not matter.
    /// Equal colours give 1, and white on black gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance: each sRGB channel, from 0 to 1, is made linear before weighting. The
    /// weights add up to 1, so white gives 1 and black 0. Alpha is ignored, so a translucent
    /// caption is measured as if it were opaque.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    [Fact]
    public void OpeningTheShop_ScrollsBothListsBackToTheTop()
    {
        var kit = Open(500);
        var list = Item(kit, "TargetsPage").GetComponent<ScrollView>()!;
        // Without room to scroll, the offset would be 0 anyway and the last check would prove
        // nothing.
        Assert.True(list.Range > 0);
        list.Offset = list.Range;
        kit.Frames();
        kit.Click("StoreCloseButton");
        kit.Click("ShopButton");
        // The two scales run opposite ways: the top of the list is scrollbar value 1 and offset 0.
        Assert.Equal(1, kit.Lm.buyTargetsScrollbar.Value);
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void TheShopScript_BuysChoosesAndPlaysWithTheSkin()
    {
        string path = Path.Combine(GameTestKit.ContentDirectory, "..", "scripts", "shop-skin.txt");
        var outcome = ScriptsHarness.Run(File.ReadAllText(path));
        // The harness's error text becomes the failure message, so a broken step in the script can
        // be read from the test report.
        Assert.True(outcome.Code == ChromaStrike.Core.ExitCodes.Ok, outcome.Errors);
    }

    [Fact]
    public void ADearPurchase_AsksOnce_NoKeepsTheDiamonds_BuyMakesIt_AndChoosingItAgainAsksNothing()
    {
        var kit = Open(30000);
        kit.Click("Target_football");
        Assert.True(kit.Lm.purchase.shopConfirmUI.ActiveSelf);
        Assert.Equal("Football for 10,000 diamonds", kit.Lm.purchase.shopConfirmText.Value);
        kit.Click("ShopConfirmNoButton");
        Assert.Equal(30000, Balance(kit));
        Assert.Equal(ShopItemState.available, CardState(kit, "Target_football"));

        kit.Click("Target_football");
        kit.Click("ShopConfirmYesButton");
        Assert.False(kit.Lm.purchase.shopConfirmUI.ActiveSelf);
        Assert.Equal(20000, Balance(kit));
        kit.Click("Target_default");
        // The skin is owned by now, so choosing it again must neither ask nor charge. A plain
        // click is used because Buy would confirm a panel that should not be there.
        kit.Click("Target_football");
        Assert.False(kit.Lm.purchase.shopConfirmUI.ActiveSelf);
        Assert.Equal(20000, Balance(kit));
        Assert.Equal(ShopItemState.selected, CardState(kit, "Target_football"));
    }
}
