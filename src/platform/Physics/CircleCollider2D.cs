namespace ChromaStrike.Platform.Physics;

/// <summary>A circle trigger; a zero radius means half the object's rectangle width.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; }

    internal override ColliderShape ComputeShape()
    {
        float r = Radius > 0 ? Radius : GameObject.Size.X * 0.5f;
        return ColliderShape.Circle(GameObject.WorldMatrix, Offset, r);
    }
}
