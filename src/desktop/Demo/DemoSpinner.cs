using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Desktop.Demo;

/// <summary>Turns its object once round when asked, so the demo shows rotation and game time at work.</summary>
public sealed class DemoSpinner : Component
{
    private float remaining;

    public float DegreesPerSecond { get; set; } = 360;

    public void TurnOnce() => remaining += 360;

    protected override void Update()
    {
        if (remaining <= 0) return;
        float step = MathF.Min(remaining, MathF.Abs(DegreesPerSecond) * Scene.Time.DeltaTime);
        remaining -= step;
        GameObject.LocalRotation += MathF.Sign(DegreesPerSecond) * step;
    }
}
