/*
 * Checks which parts of the view a DamageTracker reports as changed between two frames of a small
 * scene. Frame builds the draw list and computes the damage against the last committed frame, and
 * Shown commits, as if the frame had been presented. A test therefore calls Frame and Shown for
 * the starting picture, changes the scene, and calls Frame again to read the damage. The scene,
 * list, tracker and region are fields shared by the helpers, so each Frame overwrites what the one
 * before left in the list and region.
 */
using System.Numerics;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Desktop.Tests.Rendering;

public sealed class DamageTrackerTests
{
    // The default camera, 10 units high, mapped at 96 pixels a unit onto a 540 x 960 view.
    private static readonly PixelRect View = new(0, 0, 540, 960);
    /// <summary>
    /// Passed unchanged from frame to frame; a different value makes the tracker ask for a full
    /// redraw.
    /// </summary>
    private const ulong Mapping = 1;

    private readonly Scene scene = new ManualClockHost().Scene;
    private readonly DrawList list = new();
    private readonly DamageTracker tracker = new();
    private readonly DamageRegion region = new();

    private GameObject Picture(string name, float x, float y, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(x, y, 0);
        go.Size = new Vector2(1, 1);
        go.AddComponent<Image>().Sprite = scene.Sprites.Get(name);
        return go;
    }

    /// <summary>
    /// World y points up and pixel y down, hence the minus. A picture of size 1 at (-1, 2) has its
    /// centre at (174, 288) and half a side of 48, giving (125, 239, 223, 337) with the margin.
    /// Size.X serves for both sides and rotation is ignored, so this holds only for upright
    /// squares.
    /// </summary>
    private static PixelRect Rect(in DrawItem item)
    {
        var w = item.World;
        float cx = 270 + 96 * w.Tx, cy = 480 - 96 * w.Ty, h = 48 * item.Size.X;
        return PixelRect.Around(cx - h, cy - h, cx + h, cy + h, 1);
    }

    /// <summary>
    /// Reads the list as last built, so it gives the place at the last Frame, not the object's
    /// current one, and throws for an object that was not drawn then.
    /// </summary>
    private PixelRect RectOf(GameObject go)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Owner == go) return Rect(list[i]);
        throw new InvalidOperationException(go.Name + " is not drawn");
    }

    // Builds the frame's list and its damage against the frame last committed.
    private DamageRegion Frame(ulong mapping = Mapping)
    {
        list.Build(scene);
        var rects = new PixelRect[list.Count];
        for (int i = 0; i < rects.Length; i++) rects[i] = Rect(list[i]);
        tracker.Compute(list, rects, View, mapping, region);
        return region;
    }

    private void Shown(ulong mapping = Mapping) => tracker.Commit(View, mapping);

    private PixelRect[] Damaged()
    {
        var rects = new PixelRect[region.Count];
        for (int i = 0; i < rects.Length; i++) rects[i] = region[i];
        return rects;
    }

    /// <summary>
    /// True only if a single rectangle holds all of rect; cover pieced together from several does
    /// not count.
    /// </summary>
    private static bool Covers(PixelRect[] rects, PixelRect rect) => rects.Any(r => r.Intersect(rect) == rect);

    [Fact]
    public void FirstFrame_IsDrawnWhole_AndAnUnchangedOneNotAtAll()
    {
        Picture("a", 0, 0);
        Assert.True(Frame().Full);
        Shown();

        Assert.True(Frame().IsEmpty);
    }

    [Fact]
    public void AMovedPicture_DamagesWhereItWasAndWhereItIs_AndNothingElse()
    {
        var moving = Picture("moving", -1, 2);
        var still = Picture("still", 1, -3);
        Frame();
        // Taken before the move, because the next Frame rebuilds the list and the old place is
        // lost.
        var before = RectOf(moving);
        Shown();

        moving.LocalPosition = new Vector3(-1, 1.5f, 0);
        Frame();

        var damaged = Damaged();
        Assert.True(Covers(damaged, before), "where it was");
        Assert.True(Covers(damaged, RectOf(moving)), "where it is");
        Assert.DoesNotContain(damaged, r => r.Overlaps(RectOf(still)));
    }

    [Fact]
    public void ARemovedPicture_DamagesWhereItWas_AndANewOneWhereItIs()
    {
        var going = Picture("going", -1, 2);
        Picture("still", 1, -3);
        Frame();
        // Must be read while the picture is still drawn; once it is inactive, RectOf would throw.
        var gone = RectOf(going);
        Shown();

        going.SetActive(false);
        var coming = Picture("coming", 1, 3);
        Frame();

        var damaged = Damaged();
        Assert.True(Covers(damaged, gone));
        Assert.True(Covers(damaged, RectOf(coming)));
    }

    [Fact]
    public void APictureDrawnInAnotherOrder_IsDamagedThoughNothingElseChanged()
    {
        var under = Picture("under", 0, 0);
        var over = Picture("over", 0.3f, 0);
        Frame();
        Shown();

        // Now drawn after the other one (as its child, where it was): on top where they overlap.
        under.SetParent(over, worldPositionStays: true);
        Frame();

        Assert.True(Covers(Damaged(), RectOf(under)));
    }

    [Fact]
    public void AChangedColour_DamagesThePicture()
    {
        var tinted = Picture("tinted", 0, 0);
        Frame();
        Shown();

        // Place and size stay the same, so comparing rectangles alone would miss this change.
        tinted.GetComponent<Image>()!.Color = new Color(1, 0, 0, 1);
        Frame();

        Assert.True(Covers(Damaged(), RectOf(tinted)));
    }

    [Fact]
    public void AnotherMapping_OrAnInvalidatedBuffer_IsDrawnWhole()
    {
        Picture("a", 0, 0);
        Frame();
        Shown();

        Assert.True(Frame(mapping: 2).Full, "the view moved or the window changed size");

        // Commits a frame with the usual mapping again, so that only Invalidate can be the cause
        // of the full redraw that follows.
        Frame();
        Shown();
        tracker.Invalidate();
        Assert.True(Frame().Full, "the back buffer was swapped or holds another scene");
    }
}
