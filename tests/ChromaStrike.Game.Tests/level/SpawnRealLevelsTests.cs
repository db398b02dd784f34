/*
 * Spawns all 25 shipped levels one after another and cross-checks the static tables in SV against
 * the objects really cloned under each row. For each row the group roots, item count, colour names
 * and targets must agree, and the group total is compared at the end of the level. The checks are
 * relations between tables and layout, so editing a level does not break them.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Level;

/// <summary>Every shipped layout spawns into tables that agree with the groups it cloned (whatever the layouts hold).</summary>
[Collection(GameCollection.Name)]
public sealed class SpawnRealLevelsTests
{
    [Fact]
    public void EveryLayout_SpawnsTablesThatAgreeWithItsGroups()
    {
        var kit = new GameTestKit();
        Assert.Equal(25, kit.Lm.targets.Count);

        for (int n = 1; n <= 25; n++)
        {
            // The same kit serves all 25 levels, so each spawn must replace the tables and groups
            // of the level before; leftovers would upset the counts below.
            SpawnLayouts.SpawnNow(kit, n);
            var layout = kit.Lm.targets[n - 1].targetRowsGameObjects.rows;
            Assert.Equal(layout.Count, SV.levelRowsItemsCount);
            int roots = 0;
            for (int r = 0; r < layout.Count; r++)
            {
                string at = $"level {n} row {r}";
                var cloned = SpawnLayouts.RootsIn(kit, r);
                roots += cloned.Count;
                // Equal lengths here, and membership in the next line, tie the table to the roots
                // cloned in this row.
                Assert.Equal(cloned.Count, SV.LevelTargets[r].Length);
                Assert.All(SV.LevelTargets[r], slot => Assert.Contains(slot!, cloned));

                var targets = SpawnLayouts.TargetsUnder(kit.Lm.levelRows[r]);
                var names = SV.levelColorsName[r];
                Assert.True(SV.levelRowsItemsCountList[r] == names.Length, $"{at}: {SV.levelRowsItemsCountList[r]} items, {names.Length} names");
                Assert.True(names.Length == targets.Count, $"{at}: {names.Length} names, {targets.Count} targets cloned");
                Assert.All(names, name => Assert.Contains(name, LevelManager.ColorNames));
                Assert.All(targets, t => Assert.True(t.selfRowNumber == r, $"{at}: {t.GameObject.Name} says row {t.selfRowNumber}"));
                // The names are the targets' colours, however they are ordered.
                Assert.Equal(names.Order(), targets.Select(t => LevelManager.ColorNames[(int)t.targetColor]).Order());
                if (layout[r].SC) Assert.True(names.Distinct().Count() == 1, $"{at}: same-colour row holds {string.Join(",", names)}");
            }
            Assert.Equal(roots, SV.levelTargetsCount);
            // Rows beyond the layout must be inactive, even if an earlier, taller level used them.
            for (int r = layout.Count; r < kit.Lm.levelRows.Count; r++) Assert.False(kit.Lm.levelRows[r].ActiveSelf, $"level {n}: spare row {r} shown");
        }
    }
}
