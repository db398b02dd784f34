using System.Numerics;

namespace ArtGen.Drawing;

/// <summary>Small numeric helpers shared by the shapes and painters.</summary>
public static class Num
{
    public const float Tau = MathF.PI * 2f;

    public static float Saturate(float x) => Math.Clamp(x, 0f, 1f);

    public static float SmoothStep(float e0, float e1, float x)
    {
        var t = Saturate((x - e0) / (e1 - e0));
        return t * t * (3f - 2f * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Polar(float radius, float angle) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>Degrees measured clockwise from straight up, the way the pictures are laid out.</summary>
    public static Vector2 FromUp(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
    }

    public static Vector2 Rotate(Vector2 p, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
