/*
 * Pins down which lifecycle callbacks a component receives, in what order and how often, when it
 * is added, loaded, switched on or off, or cloned. Probes write "label:callback" lines into one
 * shared log, and the tests compare that log with the expected sequence after stepping the host.
 * Between BeginLoading and FinishLoading creation callbacks are held back; outside that window
 * they run as soon as a component joins an active object.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.SceneGraph;

public sealed class LifecycleTests
{
    // One physics step per frame keeps the expected logs short.
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);
    private readonly List<string> log = new();

    private Scene Scene => host.Scene;

    /// <summary>
    /// Log and Label are set before the component is attached, because on an active object Awake
    /// and OnEnable are logged inside AddComponent itself.
    /// </summary>
    private LifecycleProbe Probe(GameObject go, string label) => go.AddComponent(new LifecycleProbe { Log = log, Label = label });

    [Fact]
    public void ANewObject_IsCreatedAtOnce_ThenStartedBeforeItsFirstStepAndUpdate()
    {
        Probe(Scene.CreateObject("a"), "a");
        Assert.Equal(["a:Awake", "a:OnEnable"], log);

        host.Step(2);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:FixedUpdate", "a:Update"], log);
    }

    [Fact]
    public void WhileLoading_EveryComponentWaits_SoAuthoredFieldsAreSetBeforeCreation()
    {
        Scene.BeginLoading();
        var a = Scene.CreateObject("a");
        var first = Probe(a, "a1");
        Probe(a, "a2");
        Probe(Scene.CreateObject("b", a), "b");
        // Changed after attaching but before FinishLoading; the expected log carries the new label
        // from Awake on, which proves that Awake had not run yet.
        first.Label = "a1-authored";
        Assert.Empty(log);

        Scene.FinishLoading();
        host.Step();

        // Awake and OnEnable run as a pair for one component before the next is touched, while
        // Start, FixedUpdate and Update each go through all components first. A parent's
        // components precede its child's, in the order they were added.
        Assert.Equal(
            ["a1-authored:Awake", "a1-authored:OnEnable", "a2:Awake", "a2:OnEnable", "b:Awake", "b:OnEnable",
             "a1-authored:Start", "a2:Start", "b:Start",
             "a1-authored:FixedUpdate", "a2:FixedUpdate", "b:FixedUpdate",
             "a1-authored:Update", "a2:Update", "b:Update"],
            log);
    }

    [Fact]
    public void InactiveObjectsAndChildrenOfInactiveParents_GetNoCallbacksAtAll()
    {
        var hidden = Scene.CreateObject("hidden");
        hidden.SetActive(false);
        // Added after the object was switched off; the other way round, Awake and OnEnable would
        // already be in the log.
        Probe(hidden, "hidden");
        var parent = Scene.CreateObject("parent");
        parent.SetActive(false);
        var child = Scene.CreateObject("child", parent);
        Probe(child, "child");
        // Both overlap a live trigger, and focus changes arrive: still nothing.
        hidden.AddComponent(new BoxCollider2D { Size = Vector2.One });
        child.AddComponent(new BoxCollider2D { Size = Vector2.One });
        Build.Box(Scene, "live", Vector2.Zero, Vector2.One);
        host.FocusLost();
        host.FocusGained();

        host.Step(5);

        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        // The live box shares its place with both inactive colliders, so an empty list shows that
        // they are left out of physics for the other side too.
        Assert.Empty(Build.HooksOf(Scene.Find("live")!).Contacts);
    }

    [Fact]
    public void Activation_CreatesAndStartsLate_AndLaterActivationsOnlyEnable()
    {
        var parent = Scene.CreateObject("parent");
        parent.SetActive(false);
        Probe(Scene.CreateObject("child", parent), "child");
        host.Step(2);

        parent.SetActive(true);
        host.Step();
        parent.SetActive(false);
        // Frames spent inactive leave no line in the log, neither here nor before the first
        // activation.
        host.Step(3);
        parent.SetActive(true);
        host.Step();

        Assert.Equal(
            ["child:Awake", "child:OnEnable", "child:Start", "child:FixedUpdate", "child:Update",
             "child:OnDisable",
             "child:OnEnable", "child:FixedUpdate", "child:Update"],
            log);
    }

    [Fact]
    public void ADisabledComponent_GetsNoUpdatesStepsOrContacts_WhileItsObjectRunsOn()
    {
        var go = Build.Box(Scene, "go", Vector2.Zero, Vector2.One);
        var probe = Probe(go, "go");
        Build.Box(Scene, "other", Vector2.Zero, Vector2.One);
        probe.Enabled = false;
        // Drops the lines logged while the probe was being added and disabled, so only the three
        // frames below count.
        log.Clear();

        host.Step(3);

        Assert.DoesNotContain("go:Update", log);
        Assert.DoesNotContain("go:FixedUpdate", log);
        Assert.DoesNotContain("go:Contact", log);
        Assert.Equal(3, Build.HooksOf(go).Updates);
        // The Hooks component on the same object still hears the contact, and hears it once
        // although the boxes overlap for three steps.
        Assert.Single(Build.HooksOf(go).Contacts);
    }

    [Fact]
    public void AnObjectActivatedByACreationStepDuringLoading_IsEnabledOnce()
    {
        Scene.BeginLoading();
        var screen = Scene.CreateObject("screen");
        var label = Scene.CreateObject("label");
        label.SetActive(false);
        Probe(label, "label");
        // This probe is not given the shared log, so only label's callbacks are compared. Its
        // Awake activates label while FinishLoading is still at work, so label could be enabled
        // both by the activation and by the loading pass.
        screen.AddComponent(new LifecycleProbe { Label = "screen", OnAwake = _ => label.SetActive(true) });

        Scene.FinishLoading();
        host.Step();

        Assert.Equal(["label:Awake", "label:OnEnable", "label:Start", "label:FixedUpdate", "label:Update"], log);
    }

    [Fact]
    public void ACloneMadeByACreationStepDuringLoading_IsCreatedAndEnabledOnce()
    {
        // Built outside the scene, so attaching the probe logs nothing and both lines expected at
        // the end come from the clone.
        var template = new GameObject("Weapon");
        template.AddComponent(new LifecycleProbe { Log = log, Label = "weapon" });
        Scene.BeginLoading();
        Scene.CreateObject("spawner").AddComponent(new LifecycleProbe
        {
            Label = "spawner",
            OnAwake = p => p.Scene.Instantiate(template, Vector3.Zero),
        });

        Scene.FinishLoading();

        Assert.Equal(["weapon:Awake", "weapon:OnEnable"], log);
    }
}
