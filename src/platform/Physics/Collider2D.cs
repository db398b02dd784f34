using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Physics;

/// <summary>A 2D trigger shape that follows its object's world transform, rotation and scale included.</summary>
public abstract class Collider2D : Component
{
    internal int epoch;
    internal Rigidbody2D? cachedBody;
    internal int cachedBodyVersion = -1;
    internal bool listed;
    internal ColliderShape shape;
    internal bool swept;
    // The pose before this step's move, and the bounds of the whole path for the broad phase.
    internal ColliderShape sweptFrom;
    internal Aabb bounds;

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A query-only collider answers taps and point tests but takes part in no contacts.</summary>
    public bool QueryOnly { get; set; }

    /// <summary>Enabled on an active, live object.</summary>
    public bool IsActive => Enabled && IsAlive;

    // A collider switched off forgets its contacts, so switching it on again reports them anew.
    internal override void EnabledChanged(bool value)
    {
        if (!value) BumpEpoch();
    }

    internal void BumpEpoch() => epoch++;

    internal abstract ColliderShape ComputeShape();

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 world) => ComputeShape().Contains(world);

    /// <summary>Whether the two shapes overlap where they stand now, outside any physics step.</summary>
    public bool Overlaps(Collider2D other) => ColliderShape.Overlap(ComputeShape(), other.ComputeShape());
}
