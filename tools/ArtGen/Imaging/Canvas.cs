namespace ArtGen.Imaging;

/// <summary>A floating-point RGBA picture stored premultiplied, so "over" compositing stays exact.</summary>
public sealed class Canvas
{
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Composites a straight-alpha colour over pixel (x, y) with the given coverage.</summary>
    public void Blend(int x, int y, Rgba c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= 0f)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        px[i] = c.R * a + px[i] * keep;
        px[i + 1] = c.G * a + px[i + 1] * keep;
        px[i + 2] = c.B * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>Adds light (premultiplied add), for glows that should brighten rather than cover.</summary>
    public void Add(int x, int y, Rgba c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= 0f)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        px[i] = Math.Min(1f, px[i] + c.R * a);
        px[i + 1] = Math.Min(1f, px[i + 1] + c.G * a);
        px[i + 2] = Math.Min(1f, px[i + 2] + c.B * a);
        px[i + 3] = Math.Min(1f, px[i + 3] + a);
    }

    /// <summary>Scales the whole pixel (colour and alpha) by k: erasing and masking.</summary>
    public void Multiply(int x, int y, float k)
    {
        var i = (y * Width + x) * 4;
        px[i] *= k;
        px[i + 1] *= k;
        px[i + 2] *= k;
        px[i + 3] *= k;
    }

    /// <summary>Returns the straight-alpha colour of a pixel.</summary>
    /// <summary>Half the size each way, every pixel the average of the four it covers (premultiplied, so edges stay clean).</summary>
    public Canvas Halved()
    {
        var half = new Canvas(Width / 2, Height / 2);
        for (int y = 0; y < half.Height; y++)
        {
            for (int x = 0; x < half.Width; x++)
            {
                for (int k = 0; k < 4; k++)
                {
                    int a = ((2 * y) * Width + 2 * x) * 4 + k, b = a + Width * 4;
                    half.px[(y * half.Width + x) * 4 + k] = (px[a] + px[a + 4] + px[b] + px[b + 4]) * 0.25f;
                }
            }
        }

        return half;
    }

    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = px[i + 3];
        return a <= 1e-6f ? Rgba.Transparent : new Rgba(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>Draws another canvas over this one at an integer offset.</summary>
    public void Draw(Canvas src, int dx = 0, int dy = 0, float opacity = 1f)
    {
        for (var y = 0; y < src.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }

            for (var x = 0; x < src.Width; x++)
            {
                var tx = x + dx;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }

                var s = (y * src.Width + x) * 4;
                var d = (ty * Width + tx) * 4;
                var a = src.px[s + 3] * opacity;
                var keep = 1f - a;
                px[d] = src.px[s] * opacity + px[d] * keep;
                px[d + 1] = src.px[s + 1] * opacity + px[d + 1] * keep;
                px[d + 2] = src.px[s + 2] * opacity + px[d + 2] * keep;
                px[d + 3] = a + px[d + 3] * keep;
            }
        }
    }

    /// <summary>
    /// A soft silhouette of this canvas in one colour: the alpha blurred with a Gaussian of the given
    /// radius (sigma = radius / 2). Drawn under the original it makes a drop shadow or a glow.
    /// </summary>
    public Canvas Silhouette(Rgba colour, float radius)
    {
        var alpha = new float[Width * Height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = px[i * 4 + 3];
        }

        var blurred = GaussianBlur.Apply(alpha, Width, Height, radius / 2f);
        var result = new Canvas(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                result.Blend(x, y, colour, Math.Clamp(blurred[y * Width + x], 0f, 1f));
            }
        }

        return result;
    }

    /// <summary>Converts to 8-bit straight-alpha RGBA rows, rounding to nearest.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = Math.Clamp(px[i * 4 + 3], 0f, 1f);
            var a8 = (byte)MathF.Round(a * 255f);
            if (a8 == 0)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                bytes[i * 4 + c] = (byte)MathF.Round(Math.Clamp(px[i * 4 + c] / a, 0f, 1f) * 255f);
            }

            bytes[i * 4 + 3] = a8;
        }

        return bytes;
    }
}
