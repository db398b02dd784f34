/*
 * Covers three linked parts of the level's colouring: the random walk over a range of numbers, the
 * choice of the live colour from the names left in the live row, and the pictures and tints the
 * bar takes from that colour. The tests set the static SV fields directly, call one
 * LevelManager-side method through kit.Lm and compare the outcome. The random draws use fixed kit
 * seeds, and the numeric value of the colour is the index into the sprite arrays.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The distinct-number walk, the live colour drawn from the live row, and the bar tinted with it.</summary>
[Collection(GameCollection.Name)]
public sealed class ColorsLiveTests
{
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2, 3 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(1, 0, new int[0])]
    public void UniqueRandom_WalkedToTheEnd_YieldsEachValueOnce(int min, int max, int[] values)
    {
        // Both ends are included, so 0 to 3 gives four values, and a minimum above the maximum
        // gives an empty walk. Sorting the result leaves the order out of this check.
        var kit = new GameTestKit();

        var walk = kit.Lm.UniqueRandom(min, max).ToList();

        Assert.Equal(values, walk.Order());
    }

    [Fact]
    public void UniqueRandom_WalksStartedInTheSameMillisecondAgree_EachEnumerationIsAFreshWalk()
    {
        var kit = new GameTestKit();
        // The sequence is lazy: nothing is drawn until it is enumerated, and each ToList starts
        // over. No frame runs between the three walks, so they share one seed.
        var sequence = kit.Lm.UniqueRandom(0, 3);

        var first = sequence.ToList();
        var again = sequence.ToList();
        var other = kit.Lm.UniqueRandom(0, 3).ToList();

        Assert.Equal(4, again.Count);
        Assert.Equal(first, again);
        Assert.Equal(first, other);

        // A later moment seeds another walk: across frames the orders vary.
        var orders = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            kit.Frames();
            orders.Add(string.Join(",", sequence));
        }
        // Four values have 24 possible orders. Asking for more than 2 different ones in 20 walks
        // shows that the seed moves with time, without depending on exact sequences.
        Assert.True(orders.Count > 2, string.Join(" | ", orders));
    }

    [Fact]
    public void LiveColour_IsDrawnInProportionToTheNamesLeft()
    {
        var kit = new GameTestKit(seed: 11);
        // Three of the four names are red, so red is expected in 0.75 of the draws and blue in
        // 0.25. With 4000 draws the standard deviation is about 0.007, which leaves the ±0.03
        // bounds wide of chance.
        SV.levelColorsName = new[] { new[] { "red", "red", "red", "blue" } };
        SV.currentActiveRow = 0;
        var counts = new Dictionary<CurrentActiveColor, int>();

        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            var c = kit.Lm.SetCurrentActiveColor();
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }

        // The keys also prove that no colour missing from the row was ever drawn.
        Assert.Equal(new[] { CurrentActiveColor.red, CurrentActiveColor.blue }, counts.Keys.Order());
        Assert.InRange(counts[CurrentActiveColor.red] / (double)draws, 0.72, 0.78);
        Assert.InRange(counts[CurrentActiveColor.blue] / (double)draws, 0.22, 0.28);
    }

    [Fact]
    public void LiveColour_SkipsBlankedNames()
    {
        var kit = new GameTestKit(seed: 2);
        // Row 0 holds a different colour, so a draw from the wrong row would fail as clearly as
        // one that picked a blank.
        SV.levelColorsName = new[] { new[] { "red" }, new[] { "", "green", "" } };
        SV.currentActiveRow = 1;

        for (int i = 0; i < 50; i++) Assert.Equal(CurrentActiveColor.green, kit.Lm.SetCurrentActiveColor());
    }

    [Theory]
    [InlineData(CurrentActiveColor.red, 1f, 0f, 0f)]
    [InlineData(CurrentActiveColor.green, 0f, 1f, 0f)]
    [InlineData(CurrentActiveColor.blue, 0f, 0f, 1f)]
    [InlineData(CurrentActiveColor.yellow, 1f, 0.921569f, 0.015686f)]
    public void Bar_TakesEntryOfTheLiveColour_AndTheLinesItsTint(CurrentActiveColor colour, float r, float g, float b)
    {
        var kit = new GameTestKit();
        var lm = kit.Lm;
        int i = (int)colour;
        SV.currentActiveColor = colour;
        // The grade selects the sprite array and the colour selects the entry in it. Giving the
        // rocket grade 2 and the others 1 shows that each button follows its own grade.
        SV.bombUpgradeNumber = 1;
        SV.rocketUpgradeNumber = 2;
        SV.laserUpgradeNumber = 1;

        lm.SetLevelItemsColorToCurrentColor();

        // Same compares object identity, so an equal-looking sprite from another array would not
        // pass.
        Assert.Same(lm.pauseSprites[i], Picture(lm.pauseSpriteGameObject));
        Assert.Same(lm.diamondSprites[i], Picture(lm.diamondSpriteGameObject));
        Assert.Same(lm.currentLevel_NumSprites[i], Picture(lm.currentLevel_NumSpriteGameObject));
        Assert.Same(lm.nextLevel_NumSprites[i], Picture(lm.nextLevel_NumSpriteGameObject));
        Assert.Same(lm.bombUpgrade1Sprites[i], Picture(lm.bombSpriteGameObject));
        Assert.Same(lm.rocketUpgrade2Sprites[i], Picture(lm.rocketSpriteGameObject));
        Assert.Same(lm.laserUpgrade1Sprites[i], Picture(lm.laserSpriteGameObject));
        var tint = new Color(r, g, b, 1);
        Assert.Equal(tint, lm.levelNumberLineSpriteGameObject.GetComponent<Image>()!.Color);
        Assert.Equal(tint, lm.shootPlaceSpriteGameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Bar_WithAnUnknownGrade_LeavesThatButtonsPicture()
    {
        var kit = new GameTestKit();
        var lm = kit.Lm;
        SV.currentActiveColor = CurrentActiveColor.green;
        lm.SetLevelItemsColorToCurrentColor();
        var before = Picture(lm.laserSpriteGameObject);

        // No laser array matches grade 3, so its picture stays the green one from the first call.
        // The bomb still changes to entry 3, yellow, which shows that the unknown grade does not
        // stop the rest of the bar.
        SV.laserUpgradeNumber = 3;
        SV.currentActiveColor = CurrentActiveColor.yellow;
        lm.SetLevelItemsColorToCurrentColor();

        Assert.Same(before, Picture(lm.laserSpriteGameObject));
        Assert.Same(lm.bombUpgrade1Sprites[3], Picture(lm.bombSpriteGameObject));
    }

    private static Sprite? Picture(GameObject go) => go.GetComponent<Image>()!.Sprite;
}
