/*
 * Spawns hand-made layouts many times and checks the colours the groups get. SpawnLayouts.Use
 * replaces the rows of level 2, and each SpawnNow refills the static SV lists and the level rows,
 * which the tests must read before the next spawn. The first test checks the mix of colours by
 * group size and the picture on each target, the second the rows that share one colour. Both
 * collect outcomes over all spawns to show that the draws vary.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Level;

/// <summary>The colours spawning gives groups: make-ups by group size, same-colour rows, and each target's picture.</summary>
[Collection(GameCollection.Name)]
public sealed class ColorsGroupTests
{
    /// <summary>
    /// Enough repeats to make the checks for variety dependable: if four colours are equally
    /// likely, the chance that 40 draws miss one is about 4 in 100,000.
    /// </summary>
    private const int Spawns = 40;

    [Fact]
    public void GroupMakeUps_BySize_OverManySpawns()
    {
        var kit = new GameTestKit(seed: 7);
        // The layout holds one group of each size from 1 to 6, so every spawn exercises each
        // branch of CheckMakeUp once.
        SpawnLayouts.Use(kit, 2,
            SpawnRow.Of(("1_Target", -400), ("2_Targets_Static", -100), ("3_Targets_Ring", 300)),
            SpawnRow.Of(("4_Targets_Static", 0)),
            SpawnRow.Of(("5_Targets_Zigzag", 0)),
            SpawnRow.Of(("6_Targets_Ring", 0)));
        var seen = new Dictionary<int, HashSet<string>>();

        for (int i = 0; i < Spawns; i++)
        {
            SpawnLayouts.SpawnNow(kit, 2);
            foreach (var root in SV.LevelTargets.SelectMany(row => row))
            {
                // The group's colour names are parallel to its targets: name k belongs to target
                // k. The count is compared first because CheckPictures indexes both lists
                // together.
                var group = SpawnLayouts.GroupOf(root!);
                var names = group.selfColorsName;
                int size = SpawnLayouts.TargetsUnder(root!).Count;
                Assert.Equal(size, names.Count);
                CheckMakeUp(size, names);
                CheckPictures(kit, SpawnLayouts.TargetsUnder(root!), names);
                if (!seen.TryGetValue(size, out var set)) seen[size] = set = new HashSet<string>();
                // The key keeps the order of the names, so red,blue and blue,red count as two
                // outcomes.
                set.Add(string.Join(",", names));
            }
            // Walks of distinct colours are seeded from the clock, so give each spawn its own moment.
            kit.Frames();
        }

        // The draws vary: every make-up with a free choice shows more than one outcome.
        Assert.Equal(4, seen[1].Count);
        // Two different colours out of four can be ordered in 12 ways, and three in 24, so more
        // than three outcomes is a modest demand.
        Assert.True(seen[2].Count > 3, string.Join(" | ", seen[2]));
        Assert.True(seen[3].Count > 3, string.Join(" | ", seen[3]));
        // A group of four has one outcome only, since its colours follow the fixed order of
        // ColorNames.
        Assert.Single(seen[4]);
        Assert.True(seen[5].Count > 1);
        Assert.True(seen[6].Count > 1);
    }

    private static void CheckMakeUp(int size, List<string> names)
    {
        string shown = $"{size} targets: {string.Join(",", names)}";
        // Reduces the names to how often each colour occurs, largest first. For example
        // red,green,blue,yellow,red becomes 2,1,1,1, whichever colour is the repeated one.
        var counts = names.GroupBy(n => n).Select(g => g.Count()).OrderDescending().ToArray();
        switch (size)
        {
            case 1:
                break;
            case 2:
            case 3:
                Assert.True(counts.All(c => c == 1), shown);
                break;
            case 4:
                // Here the order matters too, unlike for the other sizes, so the names are
                // compared directly.
                Assert.Equal(LevelManager.ColorNames, names);
                break;
            case 5:
                Assert.True(counts.SequenceEqual(new[] { 2, 1, 1, 1 }), shown);
                break;
            case 6:
                Assert.True(counts.SequenceEqual(new[] { 2, 2, 1, 1 }), shown);
                break;
            default:
                // A size outside 1 to 6 has no rule here, so a layout with a new size fails until
                // one is added.
                Assert.Fail(shown);
                break;
        }
    }

    private static void CheckPictures(GameTestKit kit, List<TargetsMainScript> targets, List<string> names)
    {
        for (int k = 0; k < targets.Count; k++)
        {
            var color = LevelManager.ColorFromName(names[k]);
            Assert.Equal(color, targets[k].targetColor);
            // Compares by reference: the target must use the very sprite held by the level manager
            // at index 0 of its colour's list.
            Assert.Same(DefaultPicture(kit.Lm, color), targets[k].GameObject.GetComponent<Image>()!.Sprite);
        }
    }

    /// <summary>
    /// The last arm stands for yellow but would also take any other value of the enum.
    /// </summary>
    private static Sprite DefaultPicture(LevelManager lm, CurrentActiveColor color) => color switch
    {
        CurrentActiveColor.red => lm.redTargetBgs[0],
        CurrentActiveColor.green => lm.greenTargetBgs[0],
        CurrentActiveColor.blue => lm.blueTargetBgs[0],
        _ => lm.yellowTargetBgs[0],
    };

    [Fact]
    public void SameColourRows_AreOneColourEach_DrawnPerRow_IncludingGroupsOfFiveAndSix()
    {
        var kit = new GameTestKit(seed: 3);
        // Groups of five and six would otherwise always mix colours, so the second row shows that
        // the row's rule overrides the make-up by size. The third row is an ordinary one, and the
        // loop below leaves it out.
        SpawnLayouts.Use(kit, 2,
            SpawnRow.SameColour(("1_Target", -400), ("2_Targets_Static", -100), ("3_Targets_Static", 300)),
            SpawnRow.SameColour(("5_Targets_Static", -150), ("6_Targets_Ring", 350)),
            SpawnRow.Of(("3_Targets_Static", 0)));
        var spawner = SpawnLayouts.Spawner(kit);
        var rowColours = new HashSet<(string, string)>();

        for (int i = 0; i < Spawns; i++)
        {
            SpawnLayouts.SpawnNow(kit, 2);
            for (int r = 0; r < 2; r++)
            {
                var targets = SpawnLayouts.TargetsUnder(kit.Lm.levelRows[r]);
                // The row's first colour is the reference. The recorded names, the targets
                // themselves and each group's own list must all agree with it.
                string colour = SV.levelColorsName[r][0];
                Assert.All(SV.levelColorsName[r], name => Assert.Equal(colour, name));
                Assert.All(targets, t => Assert.Equal(LevelManager.ColorFromName(colour), t.targetColor));
                // Row numbers on targets count from 0, like the index into levelRows.
                Assert.All(targets, t => Assert.Equal(r, t.selfRowNumber));
                foreach (var root in SV.LevelTargets[r])
                {
                    var group = SpawnLayouts.GroupOf(root!);
                    Assert.Equal(SpawnLayouts.TargetsUnder(root!).Count, group.selfColorsName.Count);
                    Assert.All(group.selfColorsName, name => Assert.Equal(colour, name));
                }
            }
            // Keeps the colours of both rows as a pair. If the second row reused the first row's
            // colour, every pair would hold two equal names and the check after the loop would
            // fail.
            rowColours.Add((SV.levelColorsName[0][0], SV.levelColorsName[1][0]));
            // The row memory does not outlive the spawn.
            Assert.False(spawner.sameColorRowNameSelected);
            Assert.Equal("", spawner.sameColorRowName);
        }

        // Each same-colour row draws its own colour: the two rows do not always agree.
        Assert.Contains(rowColours, pair => pair.Item1 != pair.Item2);
        // The pair check alone would pass if each row kept one fixed colour, so the first row must
        // also change between spawns.
        Assert.True(rowColours.Select(p => p.Item1).Distinct().Count() > 1);
    }
}
