using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.SceneGraph;
using static ChromaStrike.Platform.SceneGraph.ComponentStage;

namespace ChromaStrike.Engine.Tests.SceneGraph;

/// <summary>A component's one stage follows its object through the scene; steps its life never takes are refused.</summary>
public sealed class ComponentStageTests
{
    [Fact]
    public void TheStage_FollowsActivationStartAndDestruction()
    {
        var scene = new Scene();
        var go = scene.CreateObject("thing");
        go.SetActive(false);
        var probe = go.AddComponent<LifecycleProbe>();
        Assert.Equal(Created, probe.Stage);

        go.SetActive(true);
        Assert.Equal(Enabled, probe.Stage);

        go.SetActive(false);
        Assert.Equal(Awake, probe.Stage); // switched off before its first Start

        go.SetActive(true);
        scene.Frame(1f / 30);
        Assert.Equal(Running, probe.Stage);

        go.SetActive(false);
        Assert.Equal(Disabled, probe.Stage);
        go.SetActive(false);
        Assert.Equal(Disabled, probe.Stage); // a repeated switch-off is not a second step

        go.SetActive(true);
        Assert.Equal(Running, probe.Stage);
        Assert.Equal(["probe:Awake", "probe:OnEnable", "probe:OnDisable", "probe:OnEnable", "probe:Start", "probe:OnDisable",
            "probe:OnEnable"], probe.Log.Where(line => !line.EndsWith("Update", StringComparison.Ordinal)));

        scene.Destroy(go);
        Assert.Equal(Destroyed, probe.Stage);
    }

    [Fact]
    public void AClone_StartsItsOwnLife()
    {
        var scene = new Scene();
        var template = scene.CreateObject("template");
        template.AddComponent<LifecycleProbe>();
        scene.Frame(1f / 30);

        var copy = scene.Instantiate(template, System.Numerics.Vector3.Zero).GetComponent<LifecycleProbe>()!;

        Assert.Equal(Enabled, copy.Stage);
        Assert.Equal(Running, template.GetComponent<LifecycleProbe>()!.Stage);
    }

    public static TheoryData<ComponentStage, ComponentStage> Illegal => new()
    {
        { Created, Enabled },
        { Created, Running },
        { Awake, Awake },
        { Awake, Running },
        { Enabled, Enabled },
        { Enabled, Destroyed },
        { Running, Running },
        { Running, Enabled },
        { Running, Destroyed },
        { Disabled, Disabled },
        { Disabled, Awake },
        { Destroyed, Destroyed },
        { Destroyed, Running },
        { Destroyed, Created },
    };

    [Theory]
    [MemberData(nameof(Illegal))]
    public void StepsALifeNeverTakes_AreRefusedInDebugBuilds(ComponentStage from, ComponentStage to)
    {
        Assert.False(Component.IsLegal(from, to));
        var probe = At(from);
#if DEBUG
        var e = Assert.Throws<InvalidOperationException>(() => probe.MoveTo(to));
        Assert.Contains($"from {from} to {to}", e.Message);
#else
        probe.MoveTo(to);
#endif
    }

    /// <summary>A detached probe walked to a stage by legal steps.</summary>
    private static LifecycleProbe At(ComponentStage stage)
    {
        var probe = new LifecycleProbe();
        ComponentStage[] path = stage switch
        {
            Created => [],
            Awake => [Awake],
            Enabled => [Awake, Enabled],
            Running => [Awake, Enabled, Running],
            Disabled => [Awake, Enabled, Running, Disabled],
            _ => [Awake, Destroyed],
        };
        foreach (var step in path) probe.MoveTo(step);
        Assert.Equal(stage, probe.Stage);
        return probe;
    }
}
