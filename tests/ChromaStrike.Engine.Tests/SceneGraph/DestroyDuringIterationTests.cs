/*
 * Checks what happens when objects are destroyed from inside scene callbacks, more than once, or
 * after a delay. The tests put lambdas on Hooks components, step a hand-driven clock, then compare
 * update counts, recorded contacts and the scene's object lists. Creation order matters: an object
 * made earlier gets its callback earlier in a phase, so a destroying object is created before the
 * ones it must beat.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.SceneGraph;

public sealed class DestroyDuringIterationTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    private Hooks Updater(string name, string tag = "Untagged")
    {
        var go = Scene.CreateObject(name);
        go.Tag = tag;
        return go.AddComponent<Hooks>();
    }

    [Fact]
    public void DestroyingOthersAndItselfInUpdate_StopsTheirCallbacks_AndRemovesThemBeforeTheNextFrame()
    {
        var a = Updater("a");
        var b = Updater("b");
        var c = Updater("c");
        host.Step();
        a.OnUpdate = self =>
        {
            self.Scene.Destroy(b.GameObject);
            self.Scene.Destroy(self.GameObject);
        };

        host.Step();
        // The first step gave each object one update. In the second, a destroys b before b's turn,
        // so b stays at 1, while a's own running update still counts and c reaches 2.
        Assert.Equal((2, 1, 2), (a.Updates, b.Updates, c.Updates));
        Assert.DoesNotContain(a.GameObject, Scene.Objects);
        Assert.DoesNotContain(b.GameObject, Scene.Objects);
        Assert.Null(Scene.Find("a"));

        host.Step(3);
        Assert.Equal((2, 1, 5), (a.Updates, b.Updates, c.Updates));
        Assert.Equal(["c"], Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void AnObjectDestroyedEarlierInAPhysicsStep_TakesNoPartInIt()
    {
        var killer = Updater("killer");
        var target = Build.Box(Scene, "target", Vector2.Zero, Vector2.One);
        var other = Build.Box(Scene, "other", Vector2.Zero, Vector2.One);
        host.Step();
        // A fresh object comes into contact in the step where the killer removes the target first.
        var weapon = Build.Box(Scene, "weapon", Vector2.Zero, Vector2.One);
        // Set after the first step, so the target has lived one full step; the killer was created
        // before it and therefore acts first in the next.
        killer.OnFixedUpdate = self => self.Scene.Destroy(target);

        host.Step();

        Assert.Equal(1, Build.HooksOf(target).FixedUpdates);
        Assert.Equal(["other"], Build.ContactNames(weapon));
        // The target entry dates from the first step; the second adds only weapon, which was made
        // between the steps and never met the target.
        Assert.Equal(["target", "weapon"], Build.ContactNames(other));
    }

    [Fact]
    public void AContactCallbackThatDestroysBothSides_KeepsLaterContactsOfEitherFromBeingSent()
    {
        // Created first, the weapon has the lower id: it hears of its contacts first.
        var weapon = Build.Box(Scene, "weapon", Vector2.Zero, new Vector2(0.2f, 2f));
        var low = Build.Circle(Scene, "low", new Vector2(0, -0.5f), 0.3f);
        var high = Build.Circle(Scene, "high", new Vector2(0, 0.5f), 0.3f);
        Build.HooksOf(weapon).OnContact = (self, contact) =>
        {
            self.Scene.Destroy(contact.OtherObject);
            self.Scene.Destroy(self.GameObject);
        };

        host.Step();

        // The contact with low destroys both low and the weapon, so the weapon's contact with high
        // is dropped on both sides although high lives on.
        Assert.Equal(["low"], Build.ContactNames(weapon));
        Assert.Empty(Build.HooksOf(low).Contacts);
        Assert.Empty(Build.HooksOf(high).Contacts);
        host.Step(3);
        Assert.Empty(Build.HooksOf(high).Contacts);
        Assert.True(high.ActiveInHierarchy);
        Assert.Equal(["high"], Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void ASecondComponentOnAnObjectDestroyedByTheFirst_HearsNothing()
    {
        var target = Build.Box(Scene, "target", Vector2.Zero, Vector2.One);
        var second = target.AddComponent<Hooks>();
        Build.HooksOf(target).OnContact = (self, _) => self.Scene.Destroy(self.GameObject);
        Build.Box(Scene, "weapon", Vector2.Zero, Vector2.One);

        var error = Record.Exception(() => host.Step(2));

        Assert.Null(error);
        // Contacts are sent before updates within a frame, so the object is gone before this
        // component could get either.
        Assert.Empty(second.Contacts);
        Assert.Equal(0, second.Updates);
    }

    [Fact]
    public void TagSearches_SkipDestroyedObjectsAndTheirChildrenAtOnce()
    {
        var row = Updater("row", "weapon");
        var child = Scene.CreateObject("child", row.GameObject);
        child.Tag = "weapon";
        Updater("other", "weapon");
        // Starts at -1 so that a lambda that never ran cannot pass for a real count.
        int seenAfterDestroy = -1;
        Updater("finder").OnUpdate = self =>
        {
            self.Scene.Destroy(row.GameObject);
            // Counted in the same callback as the destruction: of three tagged objects, row and
            // its child are already left out and only other remains.
            seenAfterDestroy = self.Scene.FindGameObjectsWithTag("weapon").Length;
        };

        host.Step();

        Assert.Equal(1, seenAfterDestroy);
        Assert.True(child.IsDestroyed);
        Assert.Equal(1, Scene.CountWithTag("weapon"));
    }

    [Fact]
    public void DestroyingAParent_DestroysItsChildren_AndTellsEachComponentOnce()
    {
        var log = new List<string>();
        var parent = Scene.CreateObject("parent");
        parent.AddComponent(new LifecycleProbe { Log = log, Label = "parent" });
        var child = Scene.CreateObject("child", parent);
        child.AddComponent(new LifecycleProbe { Log = log, Label = "child" });
        host.Step();
        log.Clear();

        Scene.Destroy(parent);
        // Repeats on an object already destroyed, directly or through its parent, must add no
        // second pair of callbacks.
        Scene.Destroy(parent);
        Scene.Destroy(child);
        host.Step(2);

        Assert.Equal(["parent:OnDisable", "parent:OnDestroy", "child:OnDisable", "child:OnDestroy"], log);
        Assert.Empty(Scene.Objects);
    }

    /// <summary>
    /// At 0.02 s a frame, 0.1 s spans 5 frames: the object is alive after 4 and gone after the
    /// fifth. Likewise 0.5 s is 25 frames and 1 s is 50.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 4)]
    [InlineData(0.5f, 24)]
    [InlineData(1f, 49)]
    public void ADelayedDestroy_WaitsThatMuchGameTime(float delay, int framesAlive)
    {
        var go = Updater("go");

        Scene.Destroy(go.GameObject, delay);
        host.Step(framesAlive);
        Assert.False(go.GameObject.IsDestroyed);
        host.Step();
        Assert.True(go.GameObject.IsDestroyed);
        Assert.Empty(Scene.Objects);
    }
}
