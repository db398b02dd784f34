/*
 * Gives repeatable pseudo-random texture values: At blends the hashed values of the four lattice
 * corners around a point, and Fractal layers At at rising frequency and falling weight.
 */
using System.Numerics;

namespace ArtGen.Drawing;

/// <summary>Smooth 2D value noise from a hashed lattice; deterministic for a given seed.</summary>
public sealed class Noise(uint seed)
{
    public float At(Vector2 p)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = p.X - x0;
        var fy = p.Y - y0;
        // This fade has zero slope at 0 and 1, so neighbouring cells join without a crease.
        var u = fx * fx * (3f - 2f * fx);
        var v = fy * fy * (3f - 2f * fy);
        var a = Num.Lerp(Hash(x0, y0), Hash(x0 + 1, y0), u);
        var b = Num.Lerp(Hash(x0, y0 + 1), Hash(x0 + 1, y0 + 1), u);
        return Num.Lerp(a, b, v);
    }

    /// <summary>A few octaves summed, normalised to about 0..1.</summary>
    public float Fractal(Vector2 p, int octaves)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += At(p) * amp;
            norm += amp;
            p = p * 2.03f + new Vector2(17.1f, 9.7f);
            amp *= 0.5f;
        }

        // Three octaves weigh 0.5 + 0.25 + 0.125 = 0.875; octaves must be at least 1, or this is 0
        // / 0.
        return sum / norm;
    }

    private float Hash(int x, int y)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
