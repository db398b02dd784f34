/*
 * Runs placed inside-teleporter templates frame by frame and reads the results from outside: lamp
 * sprites, target positions and the number of sounds played. Place builds the stage, and NextSwap
 * steps to the coming swap and returns the positions around it with the time the lamps turned red.
 * Permutation turns those positions into a pattern of indexes that can be compared with the
 * allowed moves. The tests steer the teleporter through the static SV state, such as the game
 * state, the hit flag and the active row. As placing a template starts a swap at once, many tests
 * first wait 1.1 s for its red second to pass.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>Inside teleporters: the lamps, the cycle and what holds it, and the swaps with 4, 3, 2 and 1 targets left.</summary>
[Collection(GameCollection.Name)]
public sealed class InsideTeleporterTests
{
    /// <summary>
    /// Joins the sprite names of the red lamp's and the green lamp's images, in that order, so one
    /// string tells the state of both.
    /// </summary>
    private static string Lamps(InsideTeleporter inside) =>
        inside.lightPlace.GetChild(1).GetComponent<Image>()!.Sprite!.Name + "/" + inside.lightPlace.GetChild(2).GetComponent<Image>()!.Sprite!.Name;

    private const string Red = "lamp_red/lamp_off";
    private const string Green = "lamp_off/lamp_green";

    /// <summary>
    /// The seed fixes the random draws, which makes the periods and modes of a run repeatable. The
    /// teleporter sits on the first child of the template's root.
    /// </summary>
    private static (MotionStage Stage, GameObject Root, InsideTeleporter Inside) Place(string template, int seed = 1)
    {
        var stage = new MotionStage(seed);
        MotionStage.Audible();
        var root = stage.Place(template);
        return (stage, root, root.GetChild(0).GetComponent<InsideTeleporter>()!);
    }

    /// <summary>
    /// Destroyed targets are left out and the rest keep their list order, so indexes count
    /// survivors: with the second of four gone, the old third target has index 1.
    /// </summary>
    private static Vector3[] Positions(InsideTeleporter inside) =>
        inside.targetsList.Where(t => !t.IsDestroyed).Select(t => t.LocalPosition).ToArray();

    /// <summary>Runs to the next swap: where the targets stood just before the lamps turned red, and where they stand once it is done.</summary>
    private static (Vector3[] Before, Vector3[] After, double At) NextSwap(MotionStage stage, InsideTeleporter inside)
    {
        // Waiting for green first means a swap already under way is not counted; the one returned
        // starts after it.
        Assert.True(stage.Kit.Game.Host.StepUntil(() => Lamps(inside) == Green, 60), "the lamps stay red");
        var before = Positions(inside);
        for (int f = 0; f < 300; f++)
        {
            // Taken again before each step, so when red shows up this still holds the places of
            // the frame before.
            before = Positions(inside);
            stage.Kit.Frames();
            if (Lamps(inside) != Red) continue;
            double at = stage.Kit.Clock;
            // Slightly longer than the 0.5 s move, so the targets have arrived while the lamps are
            // still red.
            stage.Kit.Wait(0.55);
            return (before, Positions(inside), at);
        }
        throw new Xunit.Sdk.XunitException("no swap in 10 s");
    }

    /// <summary>Which earlier position each target took, by index; null when some target is not on an earlier place.</summary>
    private static int[]? Permutation(Vector3[] before, Vector3[] after)
    {
        var result = new int[after.Length];
        for (int k = 0; k < after.Length; k++)
        {
            // Half a unit absorbs rounding yet is far below the distance between places. A result
            // of 1,2,0 means the first target now stands where the second stood.
            int j = Array.FindIndex(before, b => Vector3.Distance(b, after[k]) < 0.5f);
            if (j < 0) return null;
            result[k] = j;
        }
        return result;
    }

    [Fact]
    public void TheFirstSwapComesAtOnce_EvenInTheMenu_RedForASecond_ThenEvery2To25Seconds()
    {
        var (stage, _, inside) = Place("3_Targets_Inside_Static");
        SV.gameState = GameState.paused;
        Assert.Equal(Red, Lamps(inside));
        stage.Kit.Wait(0.95);
        Assert.Equal(Red, Lamps(inside));
        stage.Kit.Wait(0.1);
        Assert.Equal(Green, Lamps(inside));

        SV.gameState = GameState.play;
        // The 0 only stands in for the swap at placement and is not a clock reading, so the gaps
        // are checked from the first measured swap on.
        var swaps = new List<double> { 0 };
        for (int k = 0; k < 6; k++) swaps.Add(NextSwap(stage, inside).At);
        // A period ends on a whole frame, which can add up to one frame to the 2.5 s.
        for (int k = 2; k < swaps.Count; k++) Assert.InRange(swaps[k] - swaps[k - 1], 2 - 1e-6, 2.5 + 1 / 30.0 + 1e-6);
    }

    [Fact]
    public void OutsidePlay_NoNewSwaps_TheLampsStayGreen_AndSwappingResumesWithTheFirstCycleInPlay()
    {
        var (stage, _, inside) = Place("4_Targets_Inside_Static");
        stage.Kit.Wait(1.1);
        SV.gameState = GameState.paused;
        var at = Positions(inside);
        // 150 frames are 5 s, twice the longest period, so at least one cycle would have ended in
        // play.
        for (int f = 0; f < 150; f++)
        {
            stage.Kit.Frames();
            Assert.Equal(Green, Lamps(inside));
        }
        Assert.Equal(at, Positions(inside));

        SV.gameState = GameState.play;
        var swap = NextSwap(stage, inside);
        Assert.True(swap.At - stage.Kit.Clock < 3);
    }

    [Fact]
    public void AHitBeingResolvedWhenACycleEnds_CancelsThatSwap_TheNextComesAPeriodLater()
    {
        var (stage, _, inside) = Place("2_Targets_Inside_Static");
        var first = NextSwap(stage, inside).At;
        SV.targetTriggerFlag = true;
        stage.Kit.Wait(first + 2.6 - stage.Kit.Clock); // past the longest period
        // A swap at the end of the 2 to 2.5 s period would still show red at 2.6 s, as red lasts a
        // second. Green proves it was dropped.
        Assert.Equal(Green, Lamps(inside));
        SV.targetTriggerFlag = false;

        var next = NextSwap(stage, inside).At;
        // Two full periods, 2 * 2 to 2 * 2.5 s, with a frame of rounding for each: the dropped
        // swap is not made up for once the flag clears.
        Assert.InRange(next - first, 4 - 1e-6, 5 + 2 / 30.0);
    }

    [Theory]
    [InlineData("4_Targets_Inside_Static", new[] { 1, 2, 3 })]
    [InlineData("3_Targets_Inside_Static", new[] { 1, 2 })]
    [InlineData("4_Targets_Inside_Rotator", new[] { 1, 2, 3 })]
    [InlineData("3_Targets_Inside_Rotator", new[] { 1, 2 })]
    public void TheModesDrawn_AreEveryMoveOfTheCount_AndNoOther(string template, int[] modes)
    {
        // Each mode is a fixed permutation; over many swaps every allowed one shows up and nothing else.
        var known = new Dictionary<string, int>
        {
            ["1,2,0"] = 1,
            ["2,0,1"] = 2, // three: one place forward, one back
            ["1,0,3,2"] = 1,
            ["3,2,1,0"] = 2,
            ["2,3,0,1"] = 3, // four: pairs
        };
        var (stage, _, inside) = Place(template);
        // The turning is stopped so that a change of place can come from the swap alone.
        if (template.Contains("Rotator", StringComparison.Ordinal)) inside.targetsList[0].Parent!.GetComponent<Target_Rotate>()!.isRunning = false;
        var seen = new HashSet<int>();
        for (int k = 0; k < 14; k++)
        {
            var (before, after, _) = NextSwap(stage, inside);
            var p = Permutation(before, after);
            Assert.NotNull(p);
            Assert.True(known.TryGetValue(string.Join(",", p!), out int mode), $"not a move of the game: {string.Join(",", p!)}");
            seen.Add(mode);
        }
        // Sorted and compared as a whole, so a mode that never came up fails just like one that
        // should not exist.
        Assert.Equal(modes, seen.Order());
    }

    [Fact]
    public void AStaticGroupsTargetsKeepTheirHeight_ARotatingGroupsTakeOverWholePlaces()
    {
        var (stage, _, line) = Place("4_Targets_Inside_Static");
        var (before, after, _) = NextSwap(stage, line);
        // Exact comparison: a static swap must leave the heights untouched, not merely close.
        Assert.Equal(before.Select(p => p.Y), after.Select(p => p.Y));
        Assert.NotEqual(before.Select(p => p.X), after.Select(p => p.X));

        var (stage2, _, ring) = Place("4_Targets_Inside_Rotator");
        ring.targetsList[0].Parent!.GetComponent<Target_Rotate>()!.isRunning = false;
        var (ringBefore, ringAfter, _) = NextSwap(stage2, ring);
        Assert.NotNull(Permutation(ringBefore, ringAfter));
        // One target with a clearly different height is enough to show that Y is taken over too.
        Assert.Contains(Enumerable.Range(0, 4), k => MathF.Abs(ringBefore[k].Y - ringAfter[k].Y) > 1);
    }

    [Fact]
    public void WithOneOfFourHit_TheThreeLeftRotateInListOrder_TheGapClosed()
    {
        var (stage, _, inside) = Place("4_Targets_Inside_Static");
        stage.Kit.Wait(1.1);
        stage.Kit.Lm.DestroyGameObject(inside.targetsList[1], 0);
        // A step after the destruction, before the positions of the remaining targets are read.
        stage.Kit.Frames();

        var (before, after, _) = NextSwap(stage, inside);

        Assert.Equal(3, before.Length);
        var p = Permutation(before, after);
        // Both are moves of a three-target group. A four-target move with a hole in it would not
        // give these patterns over the closed-up indexes.
        Assert.True(p is [1, 2, 0] or [2, 0, 1], p == null ? "off the old places" : string.Join(",", p));
    }

    [Fact]
    public void WithOneTargetLeft_NothingMovesAndNothingSounds_ButTheLampsStillCycle()
    {
        var (stage, _, inside) = Place("3_Targets_Inside_Static");
        stage.Kit.Wait(1.1);
        stage.Kit.Lm.DestroyGameObject(inside.targetsList[0], 0);
        stage.Kit.Lm.DestroyGameObject(inside.targetsList[2], 0);
        stage.Kit.Frames();
        // Counted after the first swap, which ran with all three targets, so its sound is not held
        // against the later one.
        int sounds = stage.Played("insideTeleport");

        var (before, after, _) = NextSwap(stage, inside);

        Assert.Equal(before, after);
        Assert.Equal(sounds, stage.Played("insideTeleport"));
        // NextSwap returns 0.55 s after red, so this reaches 1.05 s, just past the red second.
        stage.Kit.Wait(0.5);
        Assert.Equal(Green, Lamps(inside));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("another row", 0)]
    [InlineData("diamond show", 0)]
    [InlineData("main menu", 0)]
    public void TheSwapSound_IsOnlyForTheLiveRowInALevelOutsideTheDiamondShow(string condition, int expected)
    {
        var (stage, _, inside) = Place("3_Targets_InsideTeleporter");
        stage.Kit.Wait(1.1);
        int before = stage.Played("insideTeleport");
        // Each row changes one condition after the baseline count; the empty one changes nothing
        // and expects the sound.
        if (condition == "another row") SV.currentActiveRow = 2;
        if (condition == "diamond show") SV.diamondShow = true;
        if (condition == "main menu") SV.gameMode = GameMode.mainMenu;

        // Throws if no swap comes, so a count of 0 means a silent swap and not a missing one.
        NextSwap(stage, inside);

        Assert.Equal(expected, stage.Played("insideTeleport") - before);
    }
}
