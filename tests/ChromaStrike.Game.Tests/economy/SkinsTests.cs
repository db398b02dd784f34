/*
 * Checks how a stored skin name turns into a picture, for targets by spawning them and for stars
 * through UserInput's lookup and a real throw. The target tests install a one-group layout with
 * FourColourLevel, write currentTarget to the store, call SpawnLayouts.SpawnNow and read the group
 * back through Targets. The name takes effect at the spawn, so each change of skin needs another
 * SpawnNow and a fresh call of Targets. Expected sprites come from the LevelManager's lists, where
 * a skin's position is the same for every colour.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Economy;

/// <summary>The stored target and weapon skins: which picture a spawned target or a thrown star gets.</summary>
[Collection(GameCollection.Name)]
public sealed class SkinsTests
{
    // A group of four is always red, green, blue, yellow from target 0, so one group shows every colour list.
    private static GameTestKit FourColourLevel()
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, 2, SpawnRow.Of(("4_Targets_Static", 0)));
        return kit;
    }

    /// <summary>
    /// Reads the static SV table, so the list belongs to the latest spawn and has to be fetched
    /// again after the next one.
    /// </summary>
    private static List<TargetsMainScript> Targets(GameTestKit kit) => SpawnLayouts.TargetsUnder(SV.LevelTargets[0][0]!);

    /// <summary>
    /// The order red, green, blue, yellow must match the group's targets, ColorNames, ColorTints
    /// and CurrentActiveColor, because the tests use one k for them all.
    /// </summary>
    private static List<Sprite> PicturesOf(LevelManager lm, int k) =>
        new[] { lm.redTargetBgs, lm.greenTargetBgs, lm.blueTargetBgs, lm.yellowTargetBgs }[k];

    [Fact]
    public void EveryTargetSkin_GivesEachColourItsOwnPicture()
    {
        var kit = FourColourLevel();
        // The order is what is tested: skins[index] must select entry index in all four colour
        // lists, so "star" is entry 3 and "glass" entry 9.
        string[] skins = { "default", "diamond1", "diamond2", "star", "football", "basketball", "baseball", "billiard", "asteroid", "glass" };

        for (int index = 0; index < skins.Length; index++)
        {
            kit.Store.SetString("currentTarget", skins[index]);
            SpawnLayouts.SpawnNow(kit, 2);

            var targets = Targets(kit);
            for (int k = 0; k < 4; k++)
            {
                var picture = targets[k].GameObject.GetComponent<Image>()!.Sprite;
                // Compares by reference, so a sprite from another colour's list fails even if it
                // looks the same.
                Assert.True(ReferenceEquals(PicturesOf(kit.Lm, k)[index], picture),
                    $"skin \"{skins[index]}\", {LevelManager.ColorNames[k]} target shows {picture?.Name ?? "nothing"}");
            }
        }
        // Glass is the last entry of every list.
        Assert.Same(kit.Lm.redTargetBgs[9], Targets(kit)[0].GameObject.GetComponent<Image>()!.Sprite);
        Assert.Same(kit.Lm.yellowTargetBgs[9], Targets(kit)[3].GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Names match exactly, case included: "glass" is a skin but "Glass" is not. An unknown name
    /// must not fall back to the default picture.
    /// </summary>
    [Theory]
    [InlineData("Glass")]
    [InlineData("GLASS")]
    [InlineData("marble")]
    [InlineData("")]
    public void SkinNameOffTheList_GivesNoPicture_ButTheTargetStillShowsAsADiscOfItsColour(string stored)
    {
        var kit = FourColourLevel();
        kit.Store.SetString("currentTarget", stored);

        SpawnLayouts.SpawnNow(kit, 2);

        var targets = Targets(kit);
        for (int k = 0; k < 4; k++)
        {
            var image = targets[k].GameObject.GetComponent<Image>()!;
            Assert.Null(image.Sprite);
            Assert.Equal((CurrentActiveColor)k, targets[k].targetColor);
            // With no sprite, these two flags make the image draw a filled disc, and the tint
            // alone then tells the player the colour.
            Assert.True(image.FillWhenEmpty && image.RoundWhenEmpty, "an empty target image draws nothing");
            AssertLitFrom(LevelManager.ColorTints[k], image.Color);
        }

        // A known skin again: the picture carries the colour and the tint goes back to white.
        kit.Store.SetString("currentTarget", "default");
        SpawnLayouts.SpawnNow(kit, 2);
        Assert.All(Targets(kit), t => AssertLitFrom(Color.White, t.GameObject.GetComponent<Image>()!.Color));
    }

    /// <summary>The tint is the full colour at one of the lights the live row and the rows above are shown in.</summary>
    private static void AssertLitFrom(Color full, Color shown)
    {
        float[] lights = { 1f, AimTelegraphs.OtherColourLight, AimTelegraphs.RowsAboveLight };
        // Light scales red, green and blue and leaves alpha alone. The comparison is exact, so a
        // tint that is merely close to one of the three lights fails.
        Assert.Contains(lights, l => new Color(full.R * l, full.G * l, full.B * l, full.A) == shown);
    }

    [Fact]
    public void SkinChangedBetweenTwoLevels_ShowsOnTheNextSpawnOnly()
    {
        var kit = FourColourLevel();
        kit.Store.SetString("currentTarget", "default");
        SpawnLayouts.SpawnNow(kit, 2);
        var first = Targets(kit);

        kit.Store.SetString("currentTarget", "glass");
        // Gives the running game time to react to the new name, which it must not do: targets
        // already spawned keep their picture.
        kit.Frames(5);

        Assert.Same(kit.Lm.redTargetBgs[0], first[0].GameObject.GetComponent<Image>()!.Sprite);
        SpawnLayouts.SpawnNow(kit, 2);
        Assert.Same(kit.Lm.redTargetBgs[9], Targets(kit)[0].GameObject.GetComponent<Image>()!.Sprite);
        Assert.Same(kit.Lm.blueTargetBgs[9], Targets(kit)[2].GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// The number in the name is one more than the entry, so "shuriken07" gives entry 6. Wrong
    /// case, a number past the list and an empty name all give entry 0, unlike target skins, where
    /// an unknown name gives no picture.
    /// </summary>
    [Theory]
    [InlineData("default", 0)]
    [InlineData("shuriken02", 1)]
    [InlineData("shuriken07", 6)]
    [InlineData("shuriken12", 11)]
    [InlineData("Shuriken07", 0)]
    [InlineData("shuriken13", 0)]
    [InlineData("", 0)]
    public void WeaponSkin_PicksItsEntry_UnknownNamesTheFirst(string stored, int entry)
    {
        var kit = new GameTestKit();
        kit.Store.SetString("currentWeapon", stored);
        var input = kit.Lm.userInputsPlace.GetComponent<UserInput>()!;

        Assert.Same(kit.Lm.weapons[entry], input.GetCurrentActiveWeaponSprite());
    }

    [Fact]
    public void ThrownStar_WearsTheStoredWeaponSkin()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        // Stored after the level has started, so the test also shows that a throw uses the name
        // held at that moment and not one remembered from the start.
        kit.Store.SetString("currentWeapon", "shuriken07");

        HitsShooter.Throw(kit, -2.4f);

        var star = Assert.Single(HitsShooter.Weapons(kit));
        Assert.Same(kit.Lm.weapons[6], star.GetComponent<Weapon>()!.picture!.Sprite);
    }
}
