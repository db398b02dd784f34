using Raylib_cs;
using Image = Raylib_cs.Image;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Builds a picture's whole mipmap chain on the CPU with a 2 x 2 box filter over premultiplied colour, so a
/// worker thread does what the GPU driver would otherwise do one texture at a time during start-up (slowly,
/// on a software rasteriser). The chain goes down to 1 x 1, as mipmapped sampling needs.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Number of levels from full size down to 1 x 1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side >>= 1) levels++;
        return levels;
    }

    /// <summary>Replaces the image's data by itself plus every smaller level (8-bit channels, one level in).</summary>
    public static void Build(ref Image image, int channels)
    {
        int levels = LevelCount(image.Width, image.Height);
        if (image.Mipmaps != 1 || levels == 1) return;
        long total = 0;
        for (int i = 0; i < levels; i++) total += (long)Math.Max(1, image.Width >> i) * Math.Max(1, image.Height >> i) * channels;
        // Grown in place where the C heap can (a large picture's block is remapped, not copied): the picture
        // is never held twice while its chain is built.
        byte* chain = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (chain == null) return; // no memory for the chain: the picture stays a single level
        image.Data = chain;
        long baseSize = (long)image.Width * image.Height * channels;
        byte* source = chain;
        byte* target = chain + baseSize;
        int w = image.Width, h = image.Height;
        for (int i = 1; i < levels; i++)
        {
            int tw = Math.Max(1, w >> 1), th = Math.Max(1, h >> 1);
            Halve(source, w, h, target, tw, th, channels);
            source = target;
            target += (long)tw * th * channels;
            w = tw;
            h = th;
        }
        image.Mipmaps = levels;
    }

    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        int stride = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            byte* row0 = src + (long)Math.Min(2 * y, sh - 1) * stride;
            byte* row1 = src + (long)Math.Min(2 * y + 1, sh - 1) * stride;
            byte* output = dst + (long)y * dw * channels;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * channels, x1 = Math.Min(2 * x + 1, sw - 1) * channels;
                for (int c = 0; c < channels; c++)
                    output[x * channels + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
            }
        }
    }

    /// <summary>
    /// Premultiplies 8-bit RGBA in place: colour times coverage, the form filtering and blending want.
    /// True when every pixel was fully opaque.
    /// </summary>
    public static bool PremultiplyRgba(ref Image image)
    {
        byte* p = (byte*)image.Data;
        bool opaque = true;
        for (long i = 0, n = (long)image.Width * image.Height; i < n; i++, p += 4)
        {
            int a = p[3];
            if (a == 255) continue;
            opaque = false;
            p[0] = (byte)((p[0] * a + 127) / 255);
            p[1] = (byte)((p[1] * a + 127) / 255);
            p[2] = (byte)((p[2] * a + 127) / 255);
        }
        return opaque;
    }
}
