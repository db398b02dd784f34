namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// The parts of the view a frame must draw again: a few rectangles, overlapping ones merged, or the whole view.
/// Each rectangle costs a pass over the draw list, so past <see cref="MaxRects"/> the two whose union wastes the
/// least are merged; once the rectangles cover most of the view a full redraw is cheaper and is what it becomes.
/// </summary>
internal sealed class DamageRegion
{
    public const int MaxRects = 8;

    /// <summary>Above this share of the view's area the whole view is drawn (one pass, no per-rectangle work).</summary>
    public const double FullShare = 0.6;

    private readonly PixelRect[] rects = new PixelRect[MaxRects + 1];
    private PixelRect bounds;

    /// <summary>The whole view is to be drawn.</summary>
    public bool Full { get; private set; }

    public int Count { get; private set; }

    public PixelRect this[int index] => rects[index];

    /// <summary>Nothing to draw.</summary>
    public bool IsEmpty => !Full && Count == 0;

    /// <summary>Pixels covered by the rectangles (overlaps counted once each, as they never overlap).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += rects[i].Area;
            return area;
        }
    }

    /// <summary>Starts a frame's region inside these bounds (the view), empty.</summary>
    public void Reset(PixelRect within)
    {
        bounds = within;
        Count = 0;
        Full = false;
    }

    public void SetFull()
    {
        Full = true;
        Count = 0;
    }

    public void Add(PixelRect rect)
    {
        if (Full) return;
        rect = rect.Intersect(bounds);
        if (rect.IsEmpty) return;
        // Whatever it overlaps is absorbed, and the union may then reach others: until nothing overlaps.
        for (int i = 0; i < Count;)
        {
            if (rects[i].Overlaps(rect))
            {
                rect = rect.Union(rects[i]);
                rects[i] = rects[--Count];
                i = 0;
                continue;
            }
            i++;
        }
        rects[Count++] = rect;
        if (Count > MaxRects) MergeCheapestPair();
        if (Area > FullShare * bounds.Area) SetFull();
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        long bestWaste = long.MaxValue;
        for (int a = 0; a < Count; a++)
        {
            for (int b = a + 1; b < Count; b++)
            {
                long waste = rects[a].Union(rects[b]).Area - rects[a].Area - rects[b].Area;
                if (waste < bestWaste) (bestWaste, bestA, bestB) = (waste, a, b);
            }
        }
        var merged = rects[bestA].Union(rects[bestB]);
        // The later index first, so the earlier one still names the same rectangle.
        rects[bestB] = rects[--Count];
        rects[bestA] = rects[--Count];
        Add(merged);
    }
}
