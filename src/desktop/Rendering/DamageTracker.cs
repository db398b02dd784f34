namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// What changed on screen since the frame last presented: each drawn item is matched with the previous frame's
/// by its object and its place among that object's items, and where its pixels (what it draws, where, how) differ,
/// or it came, went or moved in the drawing order, its old and new rectangles are damaged. Everything else on the
/// back buffer is still right and is kept. Allocates nothing once its arrays have grown to the scene.
/// </summary>
internal sealed class DamageTracker
{
    private long[] keys = new long[256], previousKeys = new long[256];
    private ulong[] hashes = new ulong[256], previousHashes = new ulong[256];
    private PixelRect[] rects = new PixelRect[256], previousRects = new PixelRect[256];
    private bool[] matched = new bool[256];
    private readonly Dictionary<long, int> previousIndex = new(256);
    private int count, previousCount;
    private bool valid, keysUnique;
    private PixelRect previousView;
    private ulong previousMapping;

    /// <summary>The back buffer no longer holds the last frame (a swap, another scene drawn): the next frame is drawn whole.</summary>
    public void Invalidate() => valid = false;

    /// <param name="itemRects">Each item's window rectangle, as <see cref="SceneRenderer.Prepare"/> measured it.</param>
    /// <param name="view">The view's pixels; the region never reaches outside them.</param>
    /// <param name="mapping">A hash of the world-to-window mapping: another one moves every pixel.</param>
    public void Compute(DrawList list, ReadOnlySpan<PixelRect> itemRects, PixelRect view, ulong mapping, DamageRegion region)
    {
        region.Reset(view);
        Record(list, itemRects);
        if (!valid || !keysUnique || view != previousView || mapping != previousMapping)
        {
            region.SetFull();
            return;
        }
        Array.Clear(matched, 0, previousCount);
        int latest = -1;
        for (int i = 0; i < count && !region.Full; i++)
        {
            if (!previousIndex.TryGetValue(keys[i], out int j))
            {
                region.Add(rects[i]);
                continue;
            }
            matched[j] = true;
            if (previousHashes[j] != hashes[i] || previousRects[j] != rects[i])
            {
                region.Add(previousRects[j]);
                region.Add(rects[i]);
            }
            else if (j < latest)
            {
                // Drawn now after something it came before: where the two overlap the other one is on top now.
                region.Add(rects[i]);
            }
            latest = Math.Max(latest, j);
        }
        for (int j = 0; j < previousCount && !region.Full; j++)
            if (!matched[j]) region.Add(previousRects[j]);
    }

    /// <summary>The frame measured last is the one on screen now.</summary>
    public void Commit(PixelRect view, ulong mapping)
    {
        (keys, previousKeys) = (previousKeys, keys);
        (hashes, previousHashes) = (previousHashes, hashes);
        (rects, previousRects) = (previousRects, rects);
        previousCount = count;
        previousIndex.Clear();
        keysUnique = true;
        for (int i = 0; i < previousCount; i++) keysUnique &= previousIndex.TryAdd(previousKeys[i], i);
        previousView = view;
        previousMapping = mapping;
        valid = keysUnique;
    }

    private void Record(DrawList list, ReadOnlySpan<PixelRect> itemRects)
    {
        count = list.Count;
        if (keys.Length < count)
        {
            int size = Math.Max(count, keys.Length * 2);
            Array.Resize(ref keys, size);
            Array.Resize(ref hashes, size);
            Array.Resize(ref rects, size);
        }
        if (matched.Length < previousKeys.Length) Array.Resize(ref matched, previousKeys.Length);
        int ordinal = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref list[i];
            // An object's items are gathered together: its place among them tells its pictures and labels apart.
            ordinal = i > 0 && ReferenceEquals(list[i - 1].Owner, item.Owner) ? ordinal + 1 : 0;
            keys[i] = (long)item.Owner.Id << 16 | (uint)Math.Min(ordinal, 0xFFFF);
            hashes[i] = list.ItemSignature(i);
            rects[i] = itemRects[i];
        }
    }
}
