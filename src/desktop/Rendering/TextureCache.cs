using ChromaStrike.Platform.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Every picture of content/art, loaded once at start-up: decoded and premultiplied on worker threads,
/// then put on the GPU with mipmaps and trilinear filtering, each sprite's handle set to its texture.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side in pixels above which a picture is taken for a background.</summary>
    public const int LargePicture = 512;

    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;

    private readonly List<Texture2D> textures = new();
    private readonly HashSet<uint> opaque = new();

    private TextureCache() { }

    public int Count => textures.Count;

    /// <summary>True for a picture with no transparent pixel, which can be drawn without blending.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture.Id);

    /// <summary>GPU bytes of the pictures, mipmaps included (roughly: four thirds of the base level).</summary>
    public long Bytes { get; private set; }

    /// <summary>Decodes every PNG under the folder (name = file name without extension). Safe off the main thread.</summary>
    internal static DecodedPicture[] Decode(string artDir, Action<string> report)
    {
        if (!Directory.Exists(artDir))
        {
            report($"ChromaStrike: no pictures folder at {artDir}; drawing without pictures.");
            return [];
        }
        var files = Directory.EnumerateFiles(artDir, "*.png", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).ToArray();
        var decoded = new DecodedPicture?[files.Length];
        // Two workers: quick enough to be done when the window is, without slowing the window's own start.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 2) };
        Parallel.For(0, files.Length, workers, i =>
        {
            byte[] bytes;
            try { bytes = File.ReadAllBytes(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                report($"ChromaStrike: picture {files[i]} unreadable: {e.Message}");
                return;
            }
            Image image;
            fixed (byte* data = bytes)
            fixed (byte* ext = ".png\0"u8)
                image = Raylib.LoadImageFromMemory((sbyte*)ext, data, bytes.Length);
            if (!Raylib.IsImageValid(image))
            {
                report($"ChromaStrike: picture {files[i]} is not a readable PNG.");
                return;
            }
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            // Premultiplied colour filters and mipmaps without dark fringes round soft edges.
            bool opaque = MipChain.PremultiplyRgba(ref image);
            MipChain.Build(ref image, channels: 4);
            decoded[i] = new DecodedPicture(Path.GetFileNameWithoutExtension(files[i]), image, opaque);
        });
        return decoded.OfType<DecodedPicture>().ToArray();
    }

    /// <summary>Uploads decoded pictures (main thread, window open) and hands each texture to its sprite.</summary>
    internal static TextureCache Upload(IReadOnlyList<DecodedPicture> pictures, SpriteLibrary sprites, Action<string> report)
    {
        var cache = new TextureCache();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            var image = picture.Image;
            if (!seen.Add(picture.Name))
            {
                report($"ChromaStrike: a second picture named '{picture.Name}' is ignored.");
                Raylib.UnloadImage(image);
                continue;
            }
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (!Raylib.IsTextureValid(texture))
            {
                report($"ChromaStrike: picture '{picture.Name}' could not be put on the GPU.");
                continue;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            if (Math.Max(texture.Width, texture.Height) > LargePicture)
            {
                // Backgrounds are drawn at one scale per window size: the nearest mip level filtered
                // bilinearly looks the same and halves the cost of the biggest fills on a software renderer.
                Rlgl.TextureParameters(texture.Id, GlTextureMinFilter, GlLinearMipmapNearest);
            }
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            cache.textures.Add(texture);
            if (picture.Opaque) cache.opaque.Add(texture.Id);
            cache.Bytes += (long)texture.Width * texture.Height * 4 * 4 / 3;
            sprites.Get(picture.Name).Handle = texture;
        }
        return cache;
    }

    public void Dispose()
    {
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
