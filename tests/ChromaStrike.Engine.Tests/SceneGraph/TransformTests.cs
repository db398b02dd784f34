/*
 * Checks how local position, turn and scale combine down a parent chain, and how setting world
 * values or changing parents converts back to local ones. Most tests start from Chain, whose
 * carrier stands at (0, 10) with a row 2 to its right, so the row's world place is (2, 10)
 * whatever its turn and scale. Angles are in degrees and positive turns run counterclockwise.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.SceneGraph;

public sealed class TransformTests
{
    private readonly Scene scene = new ManualClockHost().Scene;

    /// <summary>
    /// Compares by distance, since turning by sines and cosines leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>carrier -> row -> group, each with its own place, turn and scale.</summary>
    private (GameObject Carrier, GameObject Row, GameObject Group) Chain(float rowTurn, float rowScale)
    {
        var carrier = scene.CreateObject("carrier");
        carrier.LocalPosition = new Vector3(0, 10, 0);
        var row = scene.CreateObject("row", carrier);
        row.LocalPosition = new Vector3(2, 0, 0);
        row.LocalRotation = rowTurn;
        row.LocalScale = new Vector3(rowScale, rowScale, 1);
        var group = scene.CreateObject("group", row);
        return (carrier, row, group);
    }

    /// <summary>
    /// Third case: local (1, 0) scaled by 2 is (2, 0), turned by 90 degrees is (0, 2), and added to
    /// the row's (2, 10) gives (2, 12).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 3f, 10f)]
    [InlineData(90f, 1f, 1f, 0f, 2f, 11f)]
    [InlineData(90f, 2f, 1f, 0f, 2f, 12f)]
    [InlineData(180f, 0.5f, 1f, 2f, 1.5f, 9f)]
    [InlineData(-90f, 3f, 0f, 1f, 5f, 10f)]
    public void WorldPosition_GoesThroughEveryParentsTurnAndScale(float turn, float scale, float lx, float ly, float wx, float wy)
    {
        var (_, _, group) = Chain(turn, scale);

        group.LocalPosition = new Vector3(lx, ly, 0);

        AssertNear(new Vector3(wx, wy, 0), group.WorldPosition);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(33f, 0.25f)]
    public void SettingAWorldPosition_KeepsTheParentAndLandsThere(float turn, float scale)
    {
        var (_, row, group) = Chain(turn, scale);
        var child = scene.CreateObject("child", group);
        child.LocalPosition = new Vector3(1, 1, 0);

        group.WorldPosition = new Vector3(-4, 7, 0);

        Assert.Same(row, group.Parent);
        Assert.Same(group, row.GetChild(0));
        AssertNear(new Vector3(-4, 7, 0), group.WorldPosition);
        // Children ride along, keeping their local values.
        Assert.Equal(new Vector3(1, 1, 0), child.LocalPosition);
        var rowMatrix = row.WorldMatrix;
        // Works the place out again from the row's matrix and the group's local position, so the
        // setter must have stored a correct local value under the same parent.
        AssertNear(new Vector3(rowMatrix.TransformPoint(new Vector2(group.LocalPosition.X, group.LocalPosition.Y)), 0), new Vector3(-4, 7, 0));
    }

    [Fact]
    public void WorldRotation_AddsUpTheTurns_AndSettingItKeepsTheParent()
    {
        var (_, row, group) = Chain(30, 1);
        group.LocalRotation = 15;
        Assert.Equal(45, group.WorldRotation, 4);

        group.WorldRotation = 90;

        Assert.Same(row, group.Parent);
        // The parent contributes 30 degrees, so a world turn of 90 leaves 60 for the local one.
        Assert.Equal(60, group.LocalRotation, 4);
    }

    [Fact]
    public void Reparenting_KeepsLocalValues_UnlessAskedToKeepTheWorldPlace()
    {
        var (carrier, row, group) = Chain(90, 2);
        group.LocalPosition = new Vector3(1, 0, 0);
        var world = group.WorldPosition;

        // The world place is (2, 12) and the carrier is unturned at (0, 10), so the local position
        // becomes (2, 2).
        group.SetParent(carrier, worldPositionStays: true);
        AssertNear(world, group.WorldPosition);
        Assert.Same(carrier, group.Parent);
        Assert.DoesNotContain(group, row.Children);

        var local = group.LocalPosition;
        // Without the flag the local (2, 2) stays and the object moves: under the row it lands at
        // (-2, 14).
        group.SetParent(row);
        Assert.Equal(local, group.LocalPosition);
        AssertNear(new Vector3(row.WorldMatrix.TransformPoint(new Vector2(local.X, local.Y)), 0), group.WorldPosition);
    }

    [Fact]
    public void AnObject_CannotBecomeItsOwnDescendant()
    {
        // The group is a grandchild of the carrier, so looking at direct children alone would not
        // catch this loop.
        var (carrier, _, group) = Chain(0, 1);

        Assert.Throws<InvalidOperationException>(() => carrier.SetParent(group));
    }
}
