/*
 * Spawns small hand-made layouts and checks the SV tables, which rows are visible and, after a
 * restart, the identity of the groups. SpawnLayouts.Use puts a layout in place for a level number,
 * and it has to run before SpawnNow for that number. The restart test goes through the real pause
 * buttons instead.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Level;

/// <summary>What a spawn builds from a layout: the per-row tables, the hidden spare rows, and fresh groups on every attempt.</summary>
[Collection(GameCollection.Name)]
public sealed class SpawnTablesTests
{
    [Fact]
    public void RowOfOneThreeGroupAndTwoSingles_FillsItsTables()
    {
        var kit = new GameTestKit();
        // Row 0 has three groups with 3 + 1 + 1 = 5 targets, so its item and name tables must show
        // 5 while LevelTargets shows 3.
        SpawnLayouts.Use(kit, 2,
            SpawnRow.Of(("3_Targets_Static", -300), ("1_Target", 100), ("1_Target", 300)),
            SpawnRow.Of(("1_Target", 0)));

        SpawnLayouts.SpawnNow(kit, 2);

        Assert.Equal(5, SV.levelRowsItemsCountList[0]);
        Assert.Equal(5, SV.levelColorsName[0].Length);
        Assert.All(SV.levelColorsName[0], name => Assert.Contains(name, LevelManager.ColorNames));
        Assert.Equal(3, SV.LevelTargets[0].Length);
        Assert.All(SV.LevelTargets[0], Assert.NotNull);
        // Three groups in row 0 and the single in row 1.
        Assert.Equal(4, SV.levelTargetsCount);
        // The row's names are its groups' own names, group by group.
        var own = SV.LevelTargets[0].SelectMany(root => SpawnLayouts.GroupOf(root!).selfColorsName);
        // This comparison is ordered: the names must follow the groups from first to last, not
        // merely contain the same colours.
        Assert.Equal(own, SV.levelColorsName[0]);
    }

    [Fact]
    public void SevenRowLevel_OnACarrierWithMoreRows_HidesTheRowObjectsFromSevenOn()
    {
        var kit = new GameTestKit();
        var rows = Enumerable.Range(0, 7).Select(_ => SpawnRow.Of(("1_Target", 0))).ToArray();
        SpawnLayouts.Use(kit, 3, rows);
        // A precondition: without spare row objects the loop below would have nothing to find
        // hidden.
        Assert.True(kit.Lm.levelRows.Count > 7, "the scene should carry more row objects than this level uses");

        SpawnLayouts.SpawnNow(kit, 3);

        Assert.Equal(7, SV.levelRowsItemsCount);
        for (int r = 0; r < kit.Lm.levelRows.Count; r++)
            Assert.True(kit.Lm.levelRows[r].ActiveSelf == r < 7, $"row object {r} active: {kit.Lm.levelRows[r].ActiveSelf}");
    }

    /// <summary>
    /// The two numbers lie just outside the 25 levels, one on each side. Such a spawn must leave
    /// empty tables and zero counts behind.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(26)]
    public void LevelNumberWithoutALayout_BuildsNoGroups_WithoutAnException(int level)
    {
        var kit = new GameTestKit();

        var error = Record.Exception(() => SpawnLayouts.SpawnNow(kit, level));

        Assert.Null(error);
        Assert.Empty(SV.LevelTargets);
        Assert.Empty(SV.levelColorsName);
        Assert.Equal(0, SV.levelTargetsCount);
        Assert.Equal(0, SV.levelRowsItemsCount);
        for (int r = 0; r < kit.Lm.levelRows.Count; r++) Assert.Empty(SpawnLayouts.RootsIn(kit, r));
    }

    [Fact]
    public void Restart_ClonesEveryGroupAnew()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        // The roots are copied into a list before the restart, so the old groups can still be
        // examined once the tables hold the new ones.
        var before = SV.LevelTargets.SelectMany(row => row).ToList();

        kit.Click("PauseButton");
        kit.Click("PauseRestartButton");
        // Both conditions are needed: the state must be back to play and the fade must be gone
        // before the new tables are read.
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 120));

        var after = SV.LevelTargets.SelectMany(row => row).ToList();
        Assert.Equal(before.Count, after.Count);
        Assert.All(before, old => Assert.True(old!.IsDestroyed, $"{old.Name} outlived the restart"));
        Assert.All(after, root => Assert.False(root!.IsDestroyed));
        // No root may appear in both lists, so a group that was reused instead of cloned again
        // fails here.
        Assert.Empty(after.Intersect(before));
        Assert.Equal(after.Count, SV.levelTargetsCount);
    }
}
