/*
 * Drives the inside-teleport effects for groups of two, three and four targets and checks where
 * the targets end up. Moves supplies the cases, Group builds the targets at their Standing places,
 * and Teleport picks the effect to call and passes it the Handed positions. The theory then
 * samples the group during the move, at its end and well after it. The last test changes the
 * shared duration around a call to show when it is read.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;
using static ChromaStrike.Game.Tests.Support.EffectsStage;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>The six inside-teleport moves: which target goes where for each mode, in which axes, over how long.</summary>
[Collection(GameCollection.Name)]
public sealed class EffectsInsideTeleportTests
{
    // Where the targets stand, and the positions handed in: different, so a move read from the wrong one shows.
    private static Vector3 Standing(int k) => new(k * 100, k * 10, k);

    /// <summary>
    /// The two grids differ in all three axes: target 2 stands at (200, 20, 2) and is handed (2000,
    /// -100, 6).
    /// </summary>
    private static Vector3 Handed(int k) => new(k * 1000, -k * 50, k * 3);

    /// <summary>Kind, number of targets, mode, and for each target k (1-based) the position it goes to; null: no move.</summary>
    public static TheoryData<string, int, int, int[]?> Moves()
    {
        // The arrays are 1-based: { 2, 3, 1 } sends target 1 to the second handed position, target
        // 2 to the third and target 3 to the first. Null rows use modes outside the valid range
        // and expect nothing to happen.
        var data = new TheoryData<string, int, int, int[]?>();
        foreach (var kind in new[] { "Static", "Rotator" })
        {
            data.Add(kind, 2, 0, new[] { 2, 1 });
            data.Add(kind, 3, 1, new[] { 2, 3, 1 });
            data.Add(kind, 3, 2, new[] { 3, 1, 2 });
            data.Add(kind, 3, 0, null);
            data.Add(kind, 3, 3, null);
            data.Add(kind, 4, 1, new[] { 2, 1, 4, 3 });
            data.Add(kind, 4, 2, new[] { 4, 3, 2, 1 });
            data.Add(kind, 4, 3, new[] { 3, 4, 1, 2 });
            data.Add(kind, 4, 0, null);
            data.Add(kind, 4, 4, null);
            data.Add(kind, 4, 7, null);
        }
        return data;
    }

    /// <summary>
    /// A pair has a single possible swap, so its effects take no mode and the value in the row is
    /// ignored. A kind and count without an effect throws, so a mistyped row can't pass as "no
    /// move".
    /// </summary>
    private static void Teleport(FX fx, string kind, int count, int mode, GameObject[] t)
    {
        Vector3 P(int k) => Handed(k);
        switch (kind, count)
        {
            case ("Static", 2): fx.InsideTeleport_Static_For2Target_FX(t[0], t[1], P(1), P(2)); break;
            case ("Static", 3): fx.InsideTeleport_Static_For3Target_FX(mode, t[0], t[1], t[2], P(1), P(2), P(3)); break;
            case ("Static", 4): fx.InsideTelepor_Static_For4Target_FX(mode, t[0], t[1], t[2], t[3], P(1), P(2), P(3), P(4)); break;
            case ("Rotator", 2): fx.InsideTeleport_Rotator_For2Target_FX(t[0], t[1], P(1), P(2)); break;
            case ("Rotator", 3): fx.InsideTeleport_Rotator_For3Target_FX(mode, t[0], t[1], t[2], P(1), P(2), P(3)); break;
            case ("Rotator", 4): fx.InsideTelepor_Rotator_For4Target_FX(mode, t[0], t[1], t[2], t[3], P(1), P(2), P(3), P(4)); break;
            default: throw new ArgumentException($"{kind} {count}");
        }
    }

    private static GameObject[] Group(EffectsStage stage, int count) =>
        Enumerable.Range(1, count).Select(k => stage.Probe("Target" + k, Standing(k))).ToArray();

    [Theory]
    [MemberData(nameof(Moves))]
    public void EachTarget_TakesTheHandedPositionOfItsMode(string kind, int count, int mode, int[]? goesTo)
    {
        var stage = new EffectsStage();
        var targets = Group(stage, count);
        int added = -1;

        stage.Call(fx =>
        {
            // Counted inside the callback, right around the effect, so the difference covers just
            // the tweens this call adds.
            int before = stage.Kit.Scene.Tweens.Count;
            Teleport(fx, kind, count, mode, targets);
            added = stage.Kit.Scene.Tweens.Count - before;
        });

        if (goesTo == null)
        {
            Assert.Equal(0, added);
            stage.At(1);
            for (int k = 1; k <= count; k++) Assert.Equal(Standing(k), targets[k - 1].LocalPosition);
            return;
        }

        // One tween carries the whole group, whatever its size.
        Assert.Equal(1, added);
        var end = new Vector3[count];
        for (int k = 1; k <= count; k++)
        {
            // For three targets in mode 1, target 1 is sent to (2000, -100, 6): a static one ends
            // at (2000, 10, 1), a rotating one at the full position.
            var to = Handed(goesTo[k - 1]);
            // Static groups stay on their line; rotating ones take the whole position.
            end[k - 1] = kind == "Static" ? new Vector3(to.X, Standing(k).Y, Standing(k).Z) : to;
        }
        // 0.2 s of the 0.5 s duration is 0.4 of the way, so the move must be linear: from X 100 to
        // 2000 it passes 860.
        stage.At(0.2);
        for (int k = 1; k <= count; k++) AssertNear(Vector3.Lerp(Standing(k), end[k - 1], 0.4f), targets[k - 1].LocalPosition, 1e-2f);
        stage.At(SV.targetInsideTeleportDuration);
        for (int k = 1; k <= count; k++) AssertNear(end[k - 1], targets[k - 1].LocalPosition, 1e-3f);
        stage.At(1);
        for (int k = 1; k <= count; k++) AssertNear(end[k - 1], targets[k - 1].LocalPosition, 1e-3f);
    }

    [Fact]
    public void TheMove_TakesTheSharedDurationReadAtTheCall()
    {
        var stage = new EffectsStage();
        var targets = Group(stage, 2);
        Assert.Equal(0.5f, SV.targetInsideTeleportDuration);
        SV.targetInsideTeleportDuration = 0.8f;

        stage.Call(fx => fx.InsideTeleport_Static_For2Target_FX(targets[0], targets[1], Handed(1), Handed(2)));
        // Shortened after the call: a move that read the duration while running would be finished
        // by 0.4 s, not halfway at X 1050.
        SV.targetInsideTeleportDuration = 0.1f;
        stage.At(0.4);
        AssertNear(new Vector3((100 + 2000) / 2f, 10, 1), targets[0].LocalPosition, 1e-2f);
        stage.At(0.8);

        AssertNear(new Vector3(2000, 10, 1), targets[0].LocalPosition, 1e-3f);
        AssertNear(new Vector3(1000, 20, 2), targets[1].LocalPosition, 1e-3f);
    }
}
