/*
 * Ties the power-up catalogue to the places that use it: saved grades, sounds, bar buttons, shop
 * cards, keys and effects. Most tests run once for each kind, with the list taken from the
 * catalogue, so a new entry is tested without a change here. They look up the entry, build a game
 * and compare what it made with the entry's fields. Two numberings meet in these checks: the kind,
 * which is the enum value, and the slot, which is the place in the bar and the shop.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Play;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.UI;
using ChromaStrike.PowerUps;
using ChromaStrike.Setup;

namespace ChromaStrike.Game.Tests.PowerUps;

/// <summary>Every power-up in the catalogue reaches everything that lists power-ups; a kind it lacks is a fault.</summary>
[Collection(GameCollection.Name)]
public sealed class PowerUpCatalogTests
{
    public static TheoryData<OptionName> Kinds()
    {
        var data = new TheoryData<OptionName>();
        foreach (var p in PowerUpCatalog.All) data.Add(p.Kind);
        return data;
    }

    [Fact]
    public void TheEntries_AreOnePerKind_InKindOrder_AndTheBarShowsEachOnce()
    {
        // The order matters because the enum value doubles as an index, for example to find the
        // effect among a target's children.
        Assert.Equal(Enum.GetValues<OptionName>(), PowerUpCatalog.All.Select(p => p.Kind));
        // Both sides are sorted because the bar may show the kinds in another order. Since All
        // holds each kind once, equality means the bar neither lacks nor repeats one.
        Assert.Equal(PowerUpCatalog.All.Select(p => p.Kind).Order(), PowerUpCatalog.InBar.Select(p => p.Kind).Order());
        // InBar itself must be in slot order, starting at 0 without gaps.
        Assert.Equal(Enumerable.Range(0, PowerUpCatalog.InBar.Length), PowerUpCatalog.InBar.Select(p => p.Slot));
        // A copied entry left half-edited would share a key, a clip or a picture with the one it came from.
        foreach (var field in new Func<PowerUp, string>[] { p => p.Name, p => p.ShopName, p => p.GradeKey, p => p.ButtonName })
            Assert.Equal(PowerUpCatalog.All.Length, PowerUpCatalog.All.Select(field).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKind_IsBuiltStoredAndSoundedFromItsEntry(OptionName kind)
    {
        var p = PowerUpCatalog.Of(kind);
        var kit = new GameTestKit();
        var lm = kit.Lm;

        // A new player must start with the grade stored as the whole number 1. The next line
        // checks that a fresh game really has it in its store.
        Assert.Contains(ProgressKeys.FirstRunDefaults, d => d.Key == p.GradeKey && d.Int == 1 && !d.IsString);
        Assert.Equal(1, kit.Store.GetInt(p.GradeKey));
        Assert.Contains(p.Clip, GameSetup.ClipNames);
        Assert.Equal(p.Clip, lm.sounds.PowerUp(kind).Clip);

        // Its button sits in its slot of the bar, left to right, with the price and its grade-1 picture.
        var button = lm.powerUpButtons[kind];
        Assert.Equal(p.ButtonName, button.Name);
        Assert.Equal("PowerUps", button.Parent!.Name);
        // Sorts the buttons by their place on screen and looks up this entry's position, so slot 0
        // has to be the leftmost button.
        Assert.Equal(p.Slot, PowerUpCatalog.InBar.OrderBy(q => lm.powerUpButtons[q.Kind].WorldPosition.X).ToList().IndexOf(p));
        Assert.Equal(SV.optionPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), button.FindChild("Price")!.GetComponent<Text>()!.Value);
        for (int grade = 1; grade <= PowerUp.TopGrade; grade++)
        {
            // The sprites must follow the order of ColorNames, since callers pick one by the
            // number of the live colour.
            Assert.Equal(LevelManager.ColorNames.Select(c => p.GradePicture(grade, c)),
                lm.powerUpButtons.GradeSprites(kind, grade).Select(s => s.Name));
        }
        Assert.Equal(p.GradePicture(1, "red"), button.GetComponent<Image>()!.Sprite!.Name);

        // Its shop card sells the top grade under its name.
        Assert.Equal("Upgrade_" + p.Name, lm.shopUpgradeGameObjects[p.Slot].Name);
        Assert.Equal(p.ShopName, lm.shopUpgradeGameObjects[p.Slot].FindChild("Name")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKind_IsUsedThroughItsButtonKeyAndSlot_WithItsClipAndEffect(OptionName kind)
    {
        var p = PowerUpCatalog.Of(kind);
        var ways = new List<(string How, Action<GameTestKit> Press)>
        {
            ("button", kit => kit.Click(p.ButtonName)),
            ("bar slot", kit => { new TapDelivery(kit.Scene).PowerUp(p.Slot); kit.Frames(); }),
        };
        // A key is optional in an entry; a kind without one is tried in the other two ways.
        if (p.Key is { } key) ways.Add(("key", kit => KeysInPlayTests.Act(kit, key)));

        foreach (var (how, press) in ways)
        {
            // Each way gets a new game, because the first use leaves the state at userOption,
            // where another press is refused.
            var kit = new GameTestKit();
            kit.StartLevel(2);
            // Picked before the press: a use takes the first group still standing in the live row,
            // so the effect is expected on its targets.
            var group = SV.LevelTargets[SV.currentActiveRow].First(g => g != null)!;
            int balance = kit.Store.GetInt("diamondCount");
            int played = kit.Game.Host.Audio.Played.Count;

            press(kit);
            kit.Frames(2);

            Assert.True(GameState.userOption == SV.gameState, how);
            Assert.Equal(balance - SV.optionPrice, kit.Store.GetInt("diamondCount"));
            // A real button press may add the interface click, so that clip is filtered out. What
            // remains must be exactly one play of this kind's clip.
            Assert.Equal(new[] { p.Clip }, kit.Game.Host.Audio.Played.Skip(played).Select(c => c.Clip).Where(c => c != "UIClick"));
            // The first child of a target holds the effects, one per kind in enum order. Just the
            // one at this kind's number may be active.
            var effects = SpawnLayouts.TargetsUnder(group).First().GameObject.GetChild(0);
            for (int k = 0; k < effects.ChildCount; k++)
                Assert.True((k == (int)kind) == effects.GetChild(k).ActiveSelf, $"{how}: effect {k}");
            Assert.Equal(p.EffectObject, effects.GetChild((int)kind).Name);
            Assert.Equal(p.EffectPicture, effects.GetChild((int)kind).GetComponent<Image>()!.Sprite!.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BuyingAKindsUpgrade_RaisesOnlyItsGrade_AndItsButtonShowsIt(OptionName kind)
    {
        var p = PowerUpCatalog.Of(kind);
        var kit = new GameTestKit();
        kit.Click("ShopButton");
        kit.Click("TabPOWER");
        kit.Click("Upgrade_" + p.Name);
        kit.Click("ShopConfirmYesButton");
        kit.Click("StoreCloseButton");

        Assert.Equal(PowerUp.TopGrade, kit.Store.GetInt(p.GradeKey));
        // The other kinds must stay at grade 1, which catches two entries that write to the same
        // stored key.
        foreach (var q in PowerUpCatalog.All)
            Assert.Equal(q == p ? PowerUp.TopGrade : 1, q.Grade);
        // The picture depends on the live colour as well as the grade, so it can be checked only
        // once a level has set that colour.
        kit.StartLevel(2);
        var colour = LevelManager.ColorNames[(int)SV.currentActiveColor];
        Assert.Equal(p.GradePicture(PowerUp.TopGrade, colour), kit.Lm.powerUpButtons[kind].GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(ChromaStrike.Economy.ShopItemState.owned, ChromaStrike.Economy.ShopCatalog.UpgradeState(kit.Store, p.Slot));
    }

    [Fact]
    public void AKindWithNoEntry_Throws_WhereverItIsLookedUp()
    {
        var kit = new GameTestKit();
        // Kinds are numbered from 0 without gaps, so the number of entries is the first value that
        // has no entry.
        var unknown = (OptionName)PowerUpCatalog.All.Length;
        var lookups = new (string What, Action Look)[]
        {
            ("catalogue", () => PowerUpCatalog.Of(unknown)),
            ("clip", () => kit.Lm.sounds.PowerUp(unknown)),
            ("button", () => _ = kit.Lm.powerUpButtons[unknown]),
            ("pictures", () => kit.Lm.powerUpButtons.GradeSprites(unknown, 1)),
            ("negative kind", () => PowerUpCatalog.Of((OptionName)(-1))),
        };
        foreach (var (what, look) in lookups)
        {
            // The exception is recorded, not asserted at once, so that a failure can name the
            // lookup that did not throw.
            var e = Record.Exception(look);
            Assert.True(e is ArgumentOutOfRangeException, $"{what}: {e?.GetType().Name ?? "no exception"}");
        }
        // Here the kind is valid and the grade is one too high; the next line does the same with a
        // slot just past the end of the bar.
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.Lm.powerUpButtons.GradeSprites(OptionName.laser, PowerUp.TopGrade + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TapDelivery(kit.Scene).PowerUp(PowerUpCatalog.InBar.Length));
    }

    [Fact]
    public void AButtonNumberWithNoKind_KeepsTheLastKind()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        var options = kit.Scene.FindComponent<Options>()!;
        // Sets the remembered kind. The click below carries a number that matches no kind, so the
        // use goes ahead as a rocket, which the clip confirms.
        options.optionName = OptionName.rocket;
        int played = kit.Game.Host.Audio.Played.Count;

        options.OptionClick(PowerUpCatalog.All.Length);

        Assert.Equal(OptionName.rocket, options.optionName);
        Assert.Equal(new[] { "rocket" }, kit.Game.Host.Audio.Played.Skip(played).Select(c => c.Clip));
    }
}
