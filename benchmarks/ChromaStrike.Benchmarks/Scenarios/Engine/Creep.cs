using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>Lowers the carrier a little on every physics step, as the game's creep does, and lifts it back up.</summary>
public sealed class Creep : Component
{
    public float Top { get; set; }

    public float Bottom { get; set; } = -3;

    public float PerStep { get; set; } = 0.004f;

    protected internal override void FixedUpdate()
    {
        var p = GameObject.WorldPosition;
        GameObject.WorldPosition = p.Y < Bottom ? new Vector3(p.X, Top, p.Z) : new Vector3(p.X, p.Y - PerStep, p.Z);
    }
}
