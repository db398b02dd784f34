/*
 * Checks that Scene.Instantiate makes an independent live copy of a template tree. Template builds
 * the tree outside any scene, with a Linker whose fields point at objects inside the tree and at
 * one outside it. The tests then compare copy and template: references, names and authored values,
 * ids, and the order in which the copied components wake. Awake and OnEnable are expected within
 * Instantiate itself, while Start needs the host to step.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.SceneGraph;

public sealed class CloningTests
{
    private readonly ManualClockHost host = new();

    private Scene Scene => host.Scene;

    /// <summary>Group -> Holder -> Target, with a linker on the group pointing inside and at an outside object.</summary>
    private static (GameObject Group, GameObject Holder, GameObject Target, Linker Linker) Template(GameObject outside)
    {
        // Made with new and not through the scene, so the tree belongs to no scene and its
        // components stay asleep.
        var group = new GameObject("Group") { Tag = "mainTarget", LocalScale = new Vector3(2, 2, 1), LocalRotation = 30 };
        var holder = new GameObject("Holder");
        holder.SetParent(group);
        var target = new GameObject("Target") { LocalPosition = new Vector3(1, 0, 0) };
        target.SetParent(holder);
        var hooks = target.AddComponent<Hooks>();
        // Holds references of each kind that copying must sort out: an object and a component
        // inside the tree, an object outside it, and a list that mixes both.
        var linker = group.AddComponent(new Linker
        {
            Inner = target,
            Outside = outside,
            InnerHooks = hooks,
            Items = [holder, target, outside],
        });
        return (group, holder, target, linker);
    }

    [Fact]
    public void Copy_PointsIntoItsOwnTree_AndKeepsReferencesThatLieOutside()
    {
        var carrier = Scene.CreateObject("Carrier");
        var t = Template(carrier);

        var clone = Scene.Instantiate(t.Group, new Vector3(4, 5, 0));

        var copy = clone.GetComponent<Linker>()!;
        // Follows the path Group, Holder, Target within the copy, to have the object that the
        // copied references should point at.
        var copiedTarget = clone.GetChild(0).GetChild(0);
        Assert.NotSame(t.Linker, copy);
        Assert.Same(copiedTarget, copy.Inner);
        Assert.Same(copiedTarget.GetComponent<Hooks>(), copy.InnerHooks);
        // The carrier is not part of the copied tree, so the copy must refer to the very same
        // object.
        Assert.Same(carrier, copy.Outside);
        Assert.Equal([clone.GetChild(0), copiedTarget, carrier], copy.Items);
        // The template keeps its own list, untouched.
        Assert.NotSame(t.Linker.Items, copy.Items);
        Assert.Equal([t.Holder, t.Target, carrier], t.Linker.Items);
        Assert.Same(t.Target, t.Linker.Inner);
    }

    [Fact]
    public void OnlyTheRoot_GetsTheCloneSuffix_AndAuthoredValuesAreCopied()
    {
        var t = Template(Scene.CreateObject("Carrier"));

        var clone = Scene.Instantiate(t.Group, Vector3.Zero);

        Assert.Equal("Group (Clone)", clone.Name);
        Assert.Equal("Holder", clone.GetChild(0).Name);
        Assert.Equal("Target", clone.GetChild(0).GetChild(0).Name);
        Assert.Equal("mainTarget", clone.Tag);
        Assert.Equal(new Vector3(2, 2, 1), clone.LocalScale);
        Assert.Equal(30, clone.LocalRotation);
        Assert.Equal(new Vector3(1, 0, 0), clone.GetChild(0).GetChild(0).LocalPosition);
        Assert.Equal("Group", t.Group.Name);
        // Copying must not pull the template into the scene.
        Assert.Null(t.Group.Scene);
    }

    [Fact]
    public void Awake_RunsOnEveryCopiedComponentAtOnce_WithReferencesAlreadyRemapped()
    {
        var log = new List<string>();
        var t = Template(Scene.CreateObject("Carrier"));
        // The probe sits two levels down, so waking only the root of the copy would leave the log
        // empty.
        t.Target.AddComponent(new LifecycleProbe { Log = log, Label = "target" });

        var clone = Scene.Instantiate(t.Group, Vector3.Zero);

        var copy = clone.GetComponent<Linker>()!;
        Assert.Equal(1, copy.Awakes);
        // InnerAtAwake holds what the linker saw while waking. It equals the final reference only
        // if remapping came before Awake.
        Assert.Same(copy.Inner, copy.InnerAtAwake);
        // No frame has been stepped yet. The entries come from the copy, since the template is in
        // no scene and does not wake.
        Assert.Equal(["target:Awake", "target:OnEnable"], log);

        host.Step(3);
        // Further frames must bring Start but no second Awake.
        Assert.Equal(1, copy.Awakes);
        Assert.Equal(0, t.Linker.Awakes);
        Assert.Single(log, "target:Awake");
        Assert.Contains("target:Start", log);
    }

    [Fact]
    public void AnInactiveObjectOfTheTemplate_StaysInactiveAndAsleepInTheCopy()
    {
        var log = new List<string>();
        var t = Template(Scene.CreateObject("Carrier"));
        // Only the holder is switched off; the target below it stays active itself but has to
        // sleep because of its parent.
        t.Holder.SetActive(false);
        t.Target.AddComponent(new LifecycleProbe { Log = log, Label = "target" });

        var clone = Scene.Instantiate(t.Group, Vector3.Zero);
        host.Step(2);

        Assert.False(clone.GetChild(0).ActiveSelf);
        Assert.Empty(log);
        // The delayed Awake and OnEnable run inside this call, again with no frame needed.
        clone.GetChild(0).SetActive(true);
        Assert.Equal(["target:Awake", "target:OnEnable"], log);
    }

    [Fact]
    public void CloneUnderAParent_LandsOnTheAskedWorldPosition_AndChangesNeverReachTheTemplate()
    {
        var row = Scene.CreateObject("Row");
        row.LocalPosition = new Vector3(10, 20, 0);
        row.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var t = Template(row);

        // The position asked for is in world space. Under a row at (10, 20) with half scale it
        // becomes the local position (-14, -32), so taking it as local would put the copy
        // elsewhere.
        var clone = Scene.Instantiate(t.Group, new Vector3(3, 4, 0), row);
        clone.LocalScale = Vector3.One;
        clone.GetChild(0).GetChild(0).Name = "Renamed";

        Assert.Same(row, clone.Parent);
        // Turning a world position into a local one and back can round, so this compares within a
        // tolerance, unlike the authored values.
        AssertNear(new Vector3(3, 4, 0), clone.WorldPosition);
        Assert.Equal(new Vector3(2, 2, 1), t.Group.LocalScale);
        Assert.Equal("Target", t.Target.Name);
    }

    [Fact]
    public void EachCopy_GetsItsOwnIds()
    {
        var t = Template(Scene.CreateObject("Carrier"));

        var a = Scene.Instantiate(t.Group, Vector3.Zero);
        var b = Scene.Instantiate(t.Group, Vector3.Zero);

        // Two copies of one template must differ from each other as well as from the template, for
        // objects and for components.
        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(t.Group.Id, a.Id);
        Assert.NotEqual(a.GetComponent<Linker>()!.InstanceId, b.GetComponent<Linker>()!.InstanceId);
        Assert.NotEqual(t.Linker.InstanceId, a.GetComponent<Linker>()!.InstanceId);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
