/*
 * Blurs a channel with a one-dimensional kernel run along the rows and then down the columns of
 * that result. For kernel radius r this costs 2(2r + 1) samples a pixel instead of (2r + 1)
 * squared.
 */
namespace ArtGen.Imaging;

/// <summary>Separable Gaussian blur of a single float channel, edges clamped to zero.</summary>
public static class GaussianBlur
{
    public static float[] Apply(float[] src, int width, int height, float sigma)
    {
        // A tiny sigma returns a copy, so the caller still gets a separate array and Kernel never
        // divides by zero.
        if (sigma <= 0.01f)
        {
            return (float[])src.Clone();
        }

        var kernel = Kernel(sigma);
        var tmp = Pass(src, width, height, kernel, horizontal: true);
        return Pass(tmp, width, height, kernel, horizontal: false);
    }

    private static float[] Kernel(float sigma)
    {
        // Weights beyond three sigmas are negligible; sigma 2 gives r = 6 and 13 weights.
        var r = (int)MathF.Ceiling(sigma * 3f);
        var k = new float[r * 2 + 1];
        var sum = 0f;
        for (var i = -r; i <= r; i++)
        {
            k[i + r] = MathF.Exp(-(i * i) / (2f * sigma * sigma));
            sum += k[i + r];
        }

        // Weights summing to 1 keep flat areas away from the borders at their own level.
        for (var i = 0; i < k.Length; i++)
        {
            k[i] /= sum;
        }

        return k;
    }

    private static float[] Pass(float[] src, int width, int height, float[] kernel, bool horizontal)
    {
        var r = kernel.Length / 2;
        var dst = new float[src.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = 0f;
                for (var k = -r; k <= r; k++)
                {
                    var sx = horizontal ? x + k : x;
                    var sy = horizontal ? y : y + k;
                    if (sx >= 0 && sx < width && sy >= 0 && sy < height)
                    {
                        sum += src[sy * width + sx] * kernel[k + r];
                    }
                }

                dst[y * width + x] = sum;
            }
        }

        return dst;
    }
}
