using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Geometry;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Whether an unturned picture covers the whole view once mapped to the window: drawn opaque first, it writes
/// every pixel a clear would, so the clear can be left out (a full-window fill less for a software renderer).
/// </summary>
internal static class OpaqueCover
{
    private const float Tolerance = 0.01f;

    /// <param name="world">The picture's world transform.</param>
    /// <param name="width">Its drawn width in world units, centred on the transform's origin.</param>
    /// <param name="height">Its drawn height.</param>
    /// <param name="kx">Window pixels per world unit across.</param>
    /// <param name="ky">Window pixels per world unit down.</param>
    /// <param name="ox">Window x of world x 0.</param>
    /// <param name="oy">Window y of world y 0 (world y points up, window y down).</param>
    public static bool Covers(in Affine2D world, float width, float height, float kx, float ky, float ox, float oy, Letterbox view)
    {
        if (view.IsEmpty) return false;
        // A turned picture leaves corners; a mirrored one still covers its rectangle.
        if (MathF.Abs(world.B) > 1e-5f || MathF.Abs(world.C) > 1e-5f) return false;
        float halfWidth = MathF.Abs(kx * world.A * width) * 0.5f, halfHeight = MathF.Abs(ky * world.D * height) * 0.5f;
        float x = kx * world.Tx + ox, y = oy - ky * world.Ty;
        return x - halfWidth <= view.X + Tolerance && x + halfWidth >= view.X + view.Width - Tolerance
            && y - halfHeight <= view.Y + Tolerance && y + halfHeight >= view.Y + view.Height - Tolerance;
    }
}
