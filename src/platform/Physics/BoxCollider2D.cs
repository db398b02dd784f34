using System.Numerics;

namespace ChromaStrike.Platform.Physics;

/// <summary>A box trigger; a zero size means the object's UI rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; }

    internal override ColliderShape ComputeShape()
    {
        var size = Size == Vector2.Zero ? GameObject.Size : Size;
        return ColliderShape.Box(GameObject.WorldMatrix, Offset, size * 0.5f);
    }
}
