using System.Diagnostics;
using ChromaStrike.Platform.UI;
using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// The pictures of content/art, put on the GPU as they are needed rather than all before the first frame.
/// Worker threads decode every picture from the start; a picture a frame is about to draw is uploaded at
/// once (decoded on the spot when the workers have not reached it), and the rest are uploaded a few per
/// frame behind it, so every picture is ready long before a screen asks for it and none is ever missing.
/// </summary>
internal sealed class PictureLoader : IDisposable
{
    private readonly string[] names;
    private readonly Lazy<DecodedPicture?>[] decoded;
    private readonly bool[] settled;
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private readonly Action<string> report;
    private readonly Task workers;
    private volatile bool stopping;
    private int remaining;
    private int cursor;

    private PictureLoader(string[] files, Action<string> report)
    {
        this.report = report;
        names = new string[files.Length];
        decoded = new Lazy<DecodedPicture?>[files.Length];
        settled = new bool[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            string file = files[i];
            names[i] = Path.GetFileNameWithoutExtension(file);
            decoded[i] = new Lazy<DecodedPicture?>(() => TextureCache.Decode(file, report), LazyThreadSafetyMode.ExecutionAndPublication);
            if (!slots.TryAdd(names[i], i))
            {
                report($"ChromaStrike: a second picture named '{names[i]}' is ignored.");
                settled[i] = true;
                continue;
            }
            remaining++;
        }
        workers = Task.Run(DecodeAll);
    }

    public TextureCache Textures { get; } = new();

    /// <summary>Pictures not on the GPU yet.</summary>
    public int Remaining => remaining;

    /// <summary>Starts decoding every PNG under the folder (a picture's name is its file name without extension).</summary>
    public static PictureLoader Start(string artDir, Action<string> report)
    {
        string[] files = [];
        if (Directory.Exists(artDir))
            files = Directory.EnumerateFiles(artDir, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        else
            report($"ChromaStrike: no pictures folder at {artDir}; drawing without pictures.");
        return new PictureLoader(files, report);
    }

    private void DecodeAll()
    {
        // Two workers: quick enough to keep ahead of the screens, without slowing the window's own start.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 2) };
        Parallel.For(0, decoded.Length, options, (i, loop) =>
        {
            if (stopping) { loop.Stop(); return; }
            if (!Volatile.Read(ref settled[i])) _ = decoded[i].Value;
        });
    }

    /// <summary>Uploads, now, every picture the list is about to draw that is not on the GPU yet (main thread).</summary>
    public void EnsureDrawn(DrawList list, SpriteLibrary sprites)
    {
        if (remaining == 0) return;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind != DrawKind.Picture) continue;
            var sprite = item.Image!.Sprite!;
            if (sprite.Handle == null && slots.TryGetValue(sprite.Name, out int slot) && !settled[slot]) Settle(slot, sprites);
        }
    }

    /// <summary>
    /// Uploads pictures the workers have decoded, for at most the given time (main thread, between frames).
    /// Never waits for a decode. True once every picture is on the GPU.
    /// </summary>
    public bool UploadSome(SpriteLibrary sprites, TimeSpan budget)
    {
        if (remaining == 0) return true;
        long start = Stopwatch.GetTimestamp();
        for (int scanned = 0; scanned < decoded.Length && remaining > 0; scanned++)
        {
            int slot = cursor;
            cursor = (cursor + 1) % decoded.Length;
            if (settled[slot] || !decoded[slot].IsValueCreated) continue;
            Settle(slot, sprites);
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        return remaining == 0;
    }

    /// <summary>Uploads everything, waiting for the decodes (a screenshot or a test that wants all of it).</summary>
    public void UploadAll(SpriteLibrary sprites)
    {
        for (int i = 0; i < decoded.Length; i++) if (!settled[i]) Settle(i, sprites);
    }

    private void Settle(int slot, SpriteLibrary sprites)
    {
        var picture = decoded[slot].Value; // decodes here when no worker has yet
        Volatile.Write(ref settled[slot], true);
        remaining--;
        if (picture == null) return;
        if (Textures.Add(picture, report) is Texture2D texture) sprites.Get(names[slot]).Handle = texture;
    }

    public void Dispose()
    {
        stopping = true;
        try { workers.Wait(); }
        catch (AggregateException) { /* a worker's failure is reported where it happened */ }
        for (int i = 0; i < decoded.Length; i++)
        {
            if (settled[i] || !decoded[i].IsValueCreated) continue;
            if (decoded[i].Value is DecodedPicture picture) Raylib.UnloadImage(picture.Image);
        }
        Textures.Dispose();
    }
}
