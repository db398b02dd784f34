/*
 * Rotates an object through its Rigidbody2D by DegreesPerSecond times the fixed step, so the speed
 * does not depend on the frame rate. Awake fetches the body, so the object must have one.
 */
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Time;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>A rotating group: turns its kinematic body on every physics step.</summary>
public sealed class Turner : Component
{
    private Rigidbody2D body = null!;

    public float DegreesPerSecond { get; set; } = 120;

    protected internal override void Awake() => body = GameObject.GetComponent<Rigidbody2D>()!;

    protected internal override void FixedUpdate() => body.MoveRotation(body.Rotation + DegreesPerSecond * GameTime.FixedStep);
}
