using Raylib_cs;
using Image = Raylib_cs.Image;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// The pictures on the GPU: each decoded and premultiplied (on a worker thread), then uploaded with its
/// mipmaps and trilinear filtering.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side in pixels above which a picture is taken for a background.</summary>
    public const int LargePicture = 512;

    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;

    private readonly List<Texture2D> textures = new();
    private readonly HashSet<uint> opaque = new();
    private readonly HashSet<uint> exact = new();

    /// <summary>Whether a picture of this size is taken for a background.</summary>
    public static bool IsLarge(int width, int height) => Math.Max(width, height) > LargePicture;

    /// <summary>Whether a picture is the size of a whole screen (a megabyte or more on the GPU), not merely long.</summary>
    public static bool IsScreenSized(int width, int height) => (long)width * height > (long)LargePicture * LargePicture;

    /// <summary>Pictures on the GPU now.</summary>
    public int Count => textures.Count;

    /// <summary>What they take, mip chains included (RGBA, a third more for the chain).</summary>
    public long Bytes { get; private set; }

    private static long SizeOf(Texture2D texture) =>
        (long)texture.Width * texture.Height * 4 * (texture.Mipmaps > 1 ? 4 : 3) / 3;

    /// <summary>True for a picture with no transparent pixel, which can be drawn without blending.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture.Id);

    /// <summary>The art's largest PNG is about 100 KB; a picture file larger than this is not one of ours.</summary>
    public const int MaxPictureBytes = 32 << 20;

    /// <summary>Decodes one PNG into premultiplied RGBA with its mip chain; null (and a report) when it cannot. Safe off the main thread.</summary>
    internal static DecodedPicture? Decode(string file, Action<string> report)
    {
        // A pipe would hang the frame that first draws it, a link to /dev/zero fill the memory.
        if (Platform.Files.BoundedFile.Read(file, MaxPictureBytes, out string? refused) is not byte[] bytes)
        {
            report($"ChromaStrike: picture {file} unreadable: it {refused}; drawn without it.");
            return null;
        }
        Image image;
        fixed (byte* data = bytes)
        fixed (byte* ext = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)ext, data, bytes.Length);
        if (!Raylib.IsImageValid(image))
        {
            report($"ChromaStrike: picture {file} is not a readable PNG.");
            return null;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        // Premultiplied colour filters and mipmaps without dark fringes round soft edges.
        bool isOpaque = MipChain.PremultiplyRgba(ref image);
        MipChain.Build(ref image, channels: 4);
        return new DecodedPicture(Path.GetFileNameWithoutExtension(file), image, isOpaque);
    }

    /// <summary>Uploads a decoded picture (main thread, window open) and frees its memory; the texture, or null.</summary>
    internal Texture2D? Add(DecodedPicture picture, Action<string> report)
    {
        var texture = Raylib.LoadTextureFromImage(picture.Image);
        Raylib.UnloadImage(picture.Image);
        if (!Raylib.IsTextureValid(texture))
        {
            report($"ChromaStrike: picture '{picture.Name}' could not be put on the GPU.");
            return null;
        }
        Filter(texture);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        Bytes += SizeOf(texture);
        if (picture.Opaque) opaque.Add(texture.Id);
        return texture;
    }

    /// <summary>
    /// Samples the texel under each pixel (for a picture drawn pixel for pixel, where filtering changes nothing
    /// but the cost) or filters as usual; touches the texture only when that changes. Main thread.
    /// </summary>
    public void SampleExactly(Texture2D texture, bool exactly)
    {
        if (exactly ? !exact.Add(texture.Id) : !exact.Remove(texture.Id)) return;
        if (exactly) Raylib.SetTextureFilter(texture, TextureFilter.Point);
        else Filter(texture);
    }

    private static void Filter(Texture2D texture) => Filter(texture, IsLarge(texture.Width, texture.Height));

    /// <summary>The filtering a picture gets, for one the size of a background or not.</summary>
    internal static void Filter(Texture2D texture, bool large)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (large)
        {
            // Backgrounds are drawn at one scale per window size: the nearest mip level filtered
            // bilinearly looks the same and halves the cost of the biggest fills on a software renderer.
            Rlgl.TextureParameters(texture.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        }
    }

    /// <summary>Takes a picture off the GPU (main thread); drawing it again needs a new upload.</summary>
    public void Remove(Texture2D texture)
    {
        if (!textures.Remove(texture)) return;
        Bytes -= SizeOf(texture);
        opaque.Remove(texture.Id);
        exact.Remove(texture.Id);
        Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        textures.Clear();
        Bytes = 0;
    }
}
