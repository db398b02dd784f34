using System.Diagnostics;
using ChromaStrike.Platform.UI;
using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// The pictures of content/art, decoded and put on the GPU only when a frame is about to draw them, so memory
/// holds what the screens shown so far use rather than every skin and power-up of the game. The first screen's
/// pictures are decoded ahead on another thread (<see cref="Prefetch"/>) while the window opens; any other is
/// decoded on the spot in the frame that first draws it (a fraction of a millisecond for most pictures), so none
/// is ever drawn missing. Full-window pictures are the exception to keeping what was shown: one that the
/// frame does not draw is let go before another is uploaded (the menu's background while a level plays), and
/// decoded again when it is next drawn.
/// </summary>
internal sealed class PictureLoader : IDisposable
{
    private readonly string[] files;
    private readonly string[] names;
    private readonly Lazy<DecodedPicture?>[] decoded;
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly List<int> screenSizedOnGpu = new(2);
    private readonly bool[] settled;
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private readonly Action<string> report;
    private Task? ahead;

    private PictureLoader(string[] files, Action<string> report)
    {
        this.report = report;
        this.files = files;
        names = new string[files.Length];
        decoded = new Lazy<DecodedPicture?>[files.Length];
        settled = new bool[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            names[i] = Path.GetFileNameWithoutExtension(files[i]);
            decoded[i] = Decoder(i);
            if (!slots.TryAdd(names[i], i))
            {
                report($"ChromaStrike: a second picture named '{names[i]}' is ignored.");
                settled[i] = true;
            }
        }
    }

    private Lazy<DecodedPicture?> Decoder(int slot)
    {
        string file = files[slot];
        return new Lazy<DecodedPicture?>(() => TextureCache.Decode(file, report), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public TextureCache Textures { get; } = new();

    /// <summary>Stopwatch ticks the main thread has spent decoding pictures, and putting them on the GPU (for the slow-frame log).</summary>
    public long DecodeTicks { get; private set; }

    /// <inheritdoc cref="DecodeTicks"/>
    public long UploadTicks { get; private set; }

    /// <summary>Finds every PNG under the folder (a picture's name is its file name without extension); decodes none yet.</summary>
    public static PictureLoader Start(string artDir, Action<string> report)
    {
        string[] files = [];
        if (Directory.Exists(artDir))
            files = Directory.EnumerateFiles(artDir, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        else
            report($"ChromaStrike: no pictures folder at {artDir}; drawing without pictures.");
        return new PictureLoader(files, report);
    }

    /// <summary>Decodes, on the calling thread, every picture the list draws, so that uploading them later waits for nothing.</summary>
    public void Prefetch(DrawList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind != DrawKind.Picture) continue;
            if (slots.TryGetValue(item.Image!.Sprite!.Name, out int slot) && !Volatile.Read(ref settled[slot])) _ = decoded[slot].Value;
        }
    }

    /// <summary>
    /// Starts decoding, on a worker, the full-window pictures not on the GPU yet (the level's background while the
    /// menu shows), so that the frame that first draws one only uploads it; on the way, notes every picture's size
    /// (<see cref="Sizes"/>). Called once the first frame is up, so that it takes nothing from it. A full-window
    /// picture let go while a level plays is decoded again on demand, as before: holding it decoded would cost
    /// what keeping it on the GPU does.
    /// </summary>
    public Task DecodeScreenSizedAhead() => ahead ??= Task.Run(() =>
    {
        var found = new List<(int, int)>(files.Length);
        for (int i = 0; i < files.Length; i++)
        {
            if (!PngHeader.TryReadSize(files[i], out int width, out int height)) continue;
            found.Add((width, height));
            var picture = decoded[i];
            if (!Volatile.Read(ref settled[i]) && !picture.IsValueCreated && TextureCache.IsScreenSized(width, height)) _ = picture.Value;
        }
        Sizes = found;
    });

    /// <summary>Whether <see cref="Sizes"/> is filled in.</summary>
    public bool SizesKnown => ahead is { IsCompleted: true };

    /// <summary>The sizes of the pictures in the art folder, once <see cref="DecodeScreenSizedAhead"/> is done; empty before.</summary>
    public IReadOnlyList<(int Width, int Height)> Sizes { get; private set; } = [];

    /// <summary>Whether the named picture is decoded and waiting for its upload.</summary>
    internal bool IsDecoded(string name) => slots.TryGetValue(name, out int slot) && !settled[slot] && decoded[slot].IsValueCreated;

    /// <summary>Uploads, now, every picture the list is about to draw that is not on the GPU yet (main thread).</summary>
    public void EnsureDrawn(DrawList list, SpriteLibrary sprites)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind != DrawKind.Picture) continue;
            var sprite = item.Image!.Sprite!;
            if (sprite.Handle != null) continue;
            if (slots.TryGetValue(sprite.Name, out int slot))
            {
                if (!settled[slot]) Settle(slot, list, sprites);
            }
            else if (missing.Add(sprite.Name))
            {
                report($"ChromaStrike: no picture {sprite.Name}.png in the art folder; drawn without it.");
            }
        }
    }

    private void Settle(int slot, DrawList list, SpriteLibrary sprites)
    {
        long start = Stopwatch.GetTimestamp();
        var picture = decoded[slot].Value; // decodes here unless prefetched
        Volatile.Write(ref settled[slot], true);
        long decodedAt = Stopwatch.GetTimestamp();
        DecodeTicks += decodedAt - start;
        if (picture == null) return;
        bool screenSized = TextureCache.IsScreenSized(picture.Image.Width, picture.Image.Height);
        // Before the upload, so that two full-window pictures are never held where one is drawn.
        if (screenSized) ReleaseScreenSizedNotIn(list, sprites);
        var added = Textures.Add(picture, report);
        UploadTicks += Stopwatch.GetTimestamp() - decodedAt;
        if (added is not Texture2D texture) return;
        sprites.Get(names[slot]).Handle = texture;
        if (screenSized) screenSizedOnGpu.Add(slot);
    }

    private void ReleaseScreenSizedNotIn(DrawList list, SpriteLibrary sprites)
    {
        for (int i = screenSizedOnGpu.Count - 1; i >= 0; i--)
        {
            int slot = screenSizedOnGpu[i];
            var sprite = sprites.Get(names[slot]);
            if (Draws(list, sprite) || sprite.Handle is not Texture2D texture) continue;
            Textures.Remove(texture);
            sprite.Handle = null;
            decoded[slot] = Decoder(slot); // the decoded copy went with the upload
            Volatile.Write(ref settled[slot], false);
            screenSizedOnGpu.RemoveAt(i);
        }
    }

    private static bool Draws(DrawList list, Sprite sprite)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Picture && ReferenceEquals(list[i].Image!.Sprite, sprite)) return true;
        return false;
    }

    public void Dispose()
    {
        try
        {
            ahead?.Wait(); // what it decodes is freed below
        }
        catch (AggregateException)
        {
            // The frame that would have drawn the picture would have met the same failure; none will now.
        }
        for (int i = 0; i < decoded.Length; i++)
        {
            if (settled[i] || !decoded[i].IsValueCreated) continue;
            if (decoded[i].Value is DecodedPicture picture) Raylib.UnloadImage(picture.Image);
        }
        Textures.Dispose();
    }
}
