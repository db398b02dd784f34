using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Desktop.Demo;

/// <summary>Turns its object at a steady rate, so the demo shows rotation and game time at work.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 90;

    protected override void Update() => GameObject.LocalRotation += DegreesPerSecond * Scene.Time.DeltaTime;
}
