using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>A menu decoration turned a little every frame.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45;

    protected internal override void Update() => GameObject.LocalRotation += DegreesPerSecond * Scene.Time.DeltaTime;
}
