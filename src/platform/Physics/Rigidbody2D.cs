using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Physics;

/// <summary>A kinematic body: moved by the game to a position or rotation within the next physics step.</summary>
public sealed class Rigidbody2D : Component
{
    internal bool hasMove;
    internal Vector2 targetPosition;
    internal bool hasRotation;
    internal float targetRotation;

    /// <summary>World position of the body's object.</summary>
    public Vector2 Position
    {
        get { var p = GameObject.WorldPosition; return new Vector2(p.X, p.Y); }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => GameObject.WorldRotation;

    /// <summary>Moves to the world position during the next physics step, sweeping its colliders along the way.</summary>
    public void MovePosition(Vector2 position)
    {
        targetPosition = position;
        hasMove = true;
        Scene.Physics.Schedule(this);
    }

    public void MoveRotation(float degrees)
    {
        targetRotation = degrees;
        hasRotation = true;
        Scene.Physics.Schedule(this);
    }
}
