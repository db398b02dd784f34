/*
 * Places boxes and circles under rotations, scales, parents and offsets, and checks which world
 * points they cover. Touches answers for one point in two ways that must agree: contacts recorded
 * during a physics step, and a direct OverlapPoint query. All tests step the same manual clock
 * host.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Physics;

public sealed class ColliderTransformTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    /// <summary>Whether a speck at the point touches the collider after one step.</summary>
    private bool Touches(GameObject shape, Vector2 point)
    {
        // A radius of 0.01 makes the speck nearly a point, so expected edges can be worked out
        // from the shape alone.
        var speck = Build.Circle(Scene, "speck", point, 0.01f);
        host.Step();
        bool touched = Build.HooksOf(speck).Contacts.Count > 0;
        Scene.Destroy(speck);
        // Steps once more so the destroyed speck is gone before a later probe in the same test.
        host.Step();
        Assert.Equal(touched, shape.GetComponentInChildren<Collider2D>()!.OverlapPoint(point));
        return touched;
    }

    [Theory]
    [InlineData(0f, 0.9f, 0f, true)]
    [InlineData(0f, 0f, 0.5f, false)]
    [InlineData(90f, 0f, 0.9f, true)]
    [InlineData(90f, 0.9f, 0f, false)]
    [InlineData(45f, 0.6f, 0.6f, true)]
    [InlineData(45f, 0.6f, -0.6f, false)]
    public void ABox_TurnsWithItsObject(float degrees, float x, float y, bool touches)
    {
        var bar = Build.Box(Scene, "bar", Vector2.Zero, new Vector2(2, 0.2f));
        // The bar reaches 1 along its length and 0.1 across. At 45 degrees, (0.6, 0.6) lies 0.85
        // along it and touches, while (0.6, -0.6) lies 0.85 to its side and misses.
        bar.LocalRotation = degrees;

        Assert.Equal(touches, Touches(bar, new Vector2(x, y)));
    }

    [Theory]
    [InlineData(1f, 1f, 0.9f, 0f, false)]
    [InlineData(2f, 2f, 0.9f, 0f, true)]
    [InlineData(2f, 2f, 0f, 1.1f, false)]
    // Unequal scales grow a circle by the larger one.
    [InlineData(1f, 2f, 0.9f, 0f, true)]
    [InlineData(0.5f, 0.5f, 0.3f, 0f, false)]
    public void ACircle_GrowsWithTheScaleOfItsParents(float sx, float sy, float x, float y, bool touches)
    {
        var group = Scene.CreateObject("group");
        group.LocalScale = new Vector3(sx, sy, 1);
        // A radius of 0.5 under scale 2 becomes 1, which covers 0.9 but not 1.1; under scale 0.5
        // it becomes 0.25 and misses 0.3.
        var disc = Build.Circle(Scene, "disc", Vector2.Zero, 0.5f, group);

        Assert.Equal(touches, Touches(disc, new Vector2(x, y)));
    }

    [Fact]
    public void ABoxUnderATurnedAndScaledParent_LandsWhereTheParentPutsIt()
    {
        var group = Scene.CreateObject("group");
        group.LocalPosition = new Vector3(5, 0, 0);
        group.LocalRotation = 90;
        group.LocalScale = new Vector3(2, 2, 1);
        // Local (1, 0) lands at world (5, 2); the box's long side runs along world y.
        var box = Build.Box(Scene, "box", new Vector2(1, 0), new Vector2(1, 0.1f), group);

        // Doubled by the parent, the box spans y from 1 to 3 and x from 4.9 to 5.1. The last
        // point, (6, 0), is where its centre would be if the parent only moved it.
        Assert.True(Touches(box, new Vector2(5, 2.9f)));
        Assert.True(Touches(box, new Vector2(5.05f, 1.1f)));
        Assert.False(Touches(box, new Vector2(5.3f, 2)));
        Assert.False(Touches(box, new Vector2(6, 0)));
    }

    [Fact]
    public void AnOffset_TurnsAndScalesWithTheObject()
    {
        var go = Scene.CreateObject("go");
        go.AddComponent<Hooks>();
        go.AddComponent(new CircleCollider2D { Radius = 0.1f, Offset = new Vector2(1, 0) });
        go.LocalRotation = 90;
        go.LocalScale = new Vector3(3, 3, 1);

        // The offset (1, 0) is tripled and turned to (0, 3), and the unturned, unscaled place must
        // be empty.
        Assert.True(Touches(go, new Vector2(0, 3)));
        Assert.False(Touches(go, new Vector2(1, 0)));
    }

    [Fact]
    public void ABoxWithoutASize_TakesItsObjectsRectangle()
    {
        var panel = Scene.CreateObject("panel");
        panel.Size = new Vector2(4, 1);
        panel.AddComponent(new BoxCollider2D());
        panel.AddComponent<Hooks>();

        // The 4 x 1 rectangle is centred on the object, so it reaches 2 sideways and 0.5 upwards.
        Assert.True(Touches(panel, new Vector2(1.9f, 0.4f)));
        Assert.False(Touches(panel, new Vector2(0, 0.6f)));
    }
}
