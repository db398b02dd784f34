/*
 * Checks how a DamageRegion gathers changed rectangles and how PixelRect.Around turns float bounds
 * into pixels. The tests build a region through Region, which resets it to the 540 x 960 view
 * before adding, and read it back through Rects. Fixed cases pin down merging, clipping and the
 * switch to a full redraw. A seeded random run then checks what must hold for any input: no
 * overlaps, a bounded count and nothing added left out.
 */
using ChromaStrike.Desktop.Rendering;

namespace ChromaStrike.Desktop.Tests.Rendering;

public sealed class DamageRegionTests
{
    private static readonly PixelRect View = new(0, 0, 540, 960);

    /// <summary>
    /// Reset comes before the adds because it hands the region the view that they are clipped to.
    /// Rectangles go in in the order given, which matters for the case where a later one bridges
    /// two earlier ones.
    /// </summary>
    private static DamageRegion Region(params PixelRect[] added)
    {
        var region = new DamageRegion();
        region.Reset(View);
        foreach (var rect in added) region.Add(rect);
        return region;
    }

    private static PixelRect[] Rects(DamageRegion region)
    {
        var rects = new PixelRect[region.Count];
        for (int i = 0; i < rects.Length; i++) rects[i] = region[i];
        return rects;
    }

    public static TheoryData<PixelRect[], PixelRect[]> Merges => new()
    {
        // added, expected rectangles (in any order)
        { [new(10, 10, 20, 20), new(100, 100, 110, 110)], [new(10, 10, 20, 20), new(100, 100, 110, 110)] },
        { [new(10, 10, 30, 30), new(20, 20, 40, 40)], [new(10, 10, 40, 40)] },
        // The third bridges the first two: all three become one.
        { [new(0, 0, 10, 10), new(50, 0, 60, 10), new(5, 0, 55, 5)], [new(0, 0, 60, 10)] },
        // Edges that only touch share no pixel and stay apart.
        { [new(0, 0, 10, 10), new(10, 0, 20, 10)], [new(0, 0, 10, 10), new(10, 0, 20, 10)] },
        // Clipped to the view; wholly outside it or empty adds nothing.
        { [new(-20, -20, 10, 10), new(600, 0, 700, 10), new(5, 5, 5, 50)], [new(0, 0, 10, 10)] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Overlapping_Merge_AndTheRestStayApart(PixelRect[] added, PixelRect[] expected)
    {
        var region = Region(added);

        Assert.False(region.Full);
        Assert.Equal(expected.OrderBy(r => (r.X0, r.Y0)), Rects(region).OrderBy(r => (r.X0, r.Y0)));
    }

    [Fact]
    public void MostOfTheView_BecomesAFullRedraw()
    {
        // The two do not overlap, so it is their summed area that counts: 216,000 + 108,000 of
        // 518,400 pixels, or 62.5% of the view.
        var region = Region(new(0, 0, 540, 400), new(0, 500, 540, 700));

        Assert.True(region.Full);
        Assert.False(region.IsEmpty);
    }

    [Fact]
    public void ManySmallRects_NeverOverlap_StayWithinTheCap_AndCoverEverythingAdded()
    {
        // The fixed seed gives the same rectangles on each run, so a failure can be repeated.
        var random = new Random(31);
        for (int trial = 0; trial < 200; trial++)
        {
            var region = new DamageRegion();
            region.Reset(View);
            var added = new List<PixelRect>();
            for (int i = 0; i < 40 && !region.Full; i++)
            {
                int x = random.Next(-30, 540), y = random.Next(-30, 960);
                var rect = new PixelRect(x, y, x + random.Next(1, 60), y + random.Next(1, 60));
                // Kept as clipped to the view, since the region owes no cover outside it. A
                // rectangle wholly outside, such as x from -30 to -10, becomes empty and is left
                // out of the cover check below.
                added.Add(rect.Intersect(View));
                region.Add(rect);
            }
            if (region.Full) continue;
            var rects = Rects(region);
            Assert.InRange(rects.Length, 1, DamageRegion.MaxRects);
            for (int a = 0; a < rects.Length; a++)
            {
                Assert.Equal(rects[a], rects[a].Intersect(View));
                for (int b = a + 1; b < rects.Length; b++) Assert.False(rects[a].Overlaps(rects[b]), $"{rects[a]} overlaps {rects[b]}");
            }
            foreach (var rect in added.Where(r => !r.IsEmpty))
            {
                // Every pixel of what was added lies in one of the rectangles (they do not overlap, so areas add up).
                long covered = rects.Sum(r => r.Intersect(rect).IsEmpty ? 0 : r.Intersect(rect).Area);
                Assert.Equal(rect.Area, covered);
            }
        }
    }

    [Fact]
    public void Reset_StartsEmpty_AfterAFullFrame()
    {
        var region = Region(View);
        Assert.True(region.Full);

        region.Reset(View);

        Assert.True(region.IsEmpty);
        Assert.Equal(0, region.Area);
    }

    /// <summary>
    /// With a margin of 1, the first case rounds outwards and then widens: 10.2 to 10 to 9, 20.7 to
    /// 20 to 19, 30.5 to 31 to 32, and 40 to 41. NaN or a right edge left of the left one gives the
    /// empty default.
    /// </summary>
    public static TheoryData<float, float, float, float, PixelRect> Around => new()
    {
        { 10.2f, 20.7f, 30.5f, 40f, new(9, 19, 32, 41) },
        { float.NaN, 0, 10, 10, default },
        { 10, 10, 5, 20, default },
        // Absurdly far: clamped, not wrapped round to a rectangle on screen.
        { -1e30f, -1e30f, -1e29f, -1e29f, new(-(1 << 24) - 1, -(1 << 24) - 1, -(1 << 24) + 1, -(1 << 24) + 1) },
    };

    [Theory]
    [MemberData(nameof(Around))]
    public void Around_TakesEveryPixelTouchedPlusAMargin(float x0, float y0, float x1, float y1, PixelRect expected)
    {
        Assert.Equal(expected, PixelRect.Around(x0, y0, x1, y1, 1));
    }
}
