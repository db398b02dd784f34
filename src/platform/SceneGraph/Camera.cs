using System.Numerics;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>The view onto the world: a fixed 9:16 window of <see cref="Height"/> world units around a centre.</summary>
public sealed class Camera
{
    public const float Aspect = 9f / 16f;

    public Vector2 Center { get; set; }

    /// <summary>World units shown from the bottom to the top of the view.</summary>
    public float Height { get; set; } = 10f;

    public float Width => Height * Aspect;

    /// <summary>World point to the view's unit square: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 WorldToView(Vector2 world) =>
        new((world.X - Center.X) / Width + 0.5f, 0.5f - (world.Y - Center.Y) / Height);

    public Vector2 ViewToWorld(Vector2 view) =>
        new(Center.X + (view.X - 0.5f) * Width, Center.Y + (0.5f - view.Y) * Height);
}
