using System.Numerics;
using ChromaStrike.Platform.Geometry;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Whether a picture lands on the window one picture pixel to one window pixel, on whole pixels: there every
/// sample falls on a texel's centre, so copying texels draws exactly what filtering would.
/// </summary>
internal static class PixelExact
{
    private const float Tolerance = 0.01f;

    /// <param name="world">The picture's world transform.</param>
    /// <param name="size">Its drawn size in world units, centred on the transform's origin.</param>
    /// <param name="kx">Window pixels per world unit across.</param>
    /// <param name="ky">Window pixels per world unit down.</param>
    /// <param name="ox">Window x of world x 0.</param>
    /// <param name="oy">Window y of world y 0 (world y points up, window y down).</param>
    public static bool Lands(in Affine2D world, Vector2 size, float kx, float ky, float ox, float oy, int width, int height)
    {
        // Turned, sheared or mirrored pictures are resampled whatever their size.
        if (MathF.Abs(world.B) > 1e-5f || MathF.Abs(world.C) > 1e-5f || world.A <= 0 || world.D <= 0) return false;
        float drawnWidth = kx * world.A * size.X, drawnHeight = ky * world.D * size.Y;
        if (MathF.Abs(drawnWidth - width) > Tolerance || MathF.Abs(drawnHeight - height) > Tolerance) return false;
        float left = kx * world.Tx + ox - drawnWidth * 0.5f;
        float top = oy - ky * world.Ty - drawnHeight * 0.5f;
        return Whole(left) && Whole(top);
    }

    private static bool Whole(float value) => MathF.Abs(value - MathF.Round(value)) <= Tolerance;
}
