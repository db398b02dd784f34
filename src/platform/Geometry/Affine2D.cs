using System.Numerics;

namespace ChromaStrike.Platform.Geometry;

/// <summary>A 2D affine transform (rotation, scale, translation) with a z offset carried alongside.</summary>
public readonly struct Affine2D
{
    public readonly float A, B, C, D, Tx, Ty, Tz;

    public Affine2D(float a, float b, float c, float d, float tx, float ty, float tz)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; Tz = tz;
    }

    public static Affine2D Identity => new(1, 0, 0, 1, 0, 0, 0);

    /// <summary>Translate * rotate(degrees) * scale, the order a scene object applies its local values.</summary>
    public static Affine2D FromTrs(Vector3 position, float rotationDegrees, Vector3 scale)
    {
        float rad = rotationDegrees * (MathF.PI / 180f);
        return FromTrs(position, MathF.Cos(rad), MathF.Sin(rad), scale);
    }

    /// <summary>The same, from the rotation's cosine and sine, for callers that keep them.</summary>
    public static Affine2D FromTrs(Vector3 position, float cos, float sin, Vector3 scale) =>
        new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y, position.Z);

    public static Affine2D operator *(in Affine2D p, in Affine2D c) => new(
        p.A * c.A + p.C * c.B,
        p.B * c.A + p.D * c.B,
        p.A * c.C + p.C * c.D,
        p.B * c.C + p.D * c.D,
        p.A * c.Tx + p.C * c.Ty + p.Tx,
        p.B * c.Tx + p.D * c.Ty + p.Ty,
        p.Tz + c.Tz);

    public Vector2 TransformPoint(Vector2 v) => new(A * v.X + C * v.Y + Tx, B * v.X + D * v.Y + Ty);

    public Vector2 TransformVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public Vector3 TransformPoint3(Vector3 v) => new(A * v.X + C * v.Y + Tx, B * v.X + D * v.Y + Ty, v.Z + Tz);

    public Vector3 Translation => new(Tx, Ty, Tz);

    /// <summary>Rotation of the x axis in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(B, A) * (180f / MathF.PI);

    public Vector2 Scale => new(MathF.Sqrt(A * A + B * B), MathF.Sqrt(C * C + D * D));

    public float Determinant => A * D - B * C;

    public Vector2 InverseTransformPoint(Vector2 p)
    {
        float det = Determinant;
        if (det == 0) return Vector2.Zero;
        float x = p.X - Tx, y = p.Y - Ty;
        return new Vector2((D * x - C * y) / det, (-B * x + A * y) / det);
    }
}
