using System.Numerics;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>A weapon: rises by a kinematic move on every physics step and starts again from the bottom.</summary>
public sealed class Riser : Component
{
    private Rigidbody2D body = null!;

    public float PerStep { get; set; } = 0.4f;

    public float Top { get; set; } = 6.5f;

    public float Bottom { get; set; } = -5f;

    protected internal override void Awake() => body = GameObject.GetComponent<Rigidbody2D>()!;

    protected internal override void FixedUpdate()
    {
        var p = body.Position;
        // Back to the bottom by a plain jump, unswept, standing in for a destroyed weapon and a new one.
        if (p.Y > Top) GameObject.WorldPosition = new Vector3(p.X, Bottom, 0);
        else body.MovePosition(p + new Vector2(0, PerStep));
    }
}
