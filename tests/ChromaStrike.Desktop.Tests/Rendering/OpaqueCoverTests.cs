using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Geometry;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>When the window clears may be left out: only where the first picture covers every pixel of the view.</summary>
public sealed class OpaqueCoverTests
{
    // A 540 x 960 picture centred at (270, -480), one world unit to one pixel, over a 540 x 960 view at (left, 0).
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 270f, -480f, 0f, true)]      // exactly the view
    [InlineData(1.01f, 0f, 0f, 1f, 270.5f, -480f, 0f, true)] // a little larger and off centre, still over it
    [InlineData(-1f, 0f, 0f, 1f, 270f, -480f, 0f, true)]     // mirrored: the same rectangle
    [InlineData(1f, 0f, 0f, 1f, 271f, -480f, 0f, false)]     // a pixel off leaves a column uncleared
    [InlineData(1f, 0f, 0f, 1f, 270f, -479f, 0f, false)]     // a pixel up leaves the bottom row
    [InlineData(0.99f, 0f, 0f, 1f, 270f, -480f, 0f, false)]  // narrower than the view
    [InlineData(1f, 0f, 0f, 1f, 270f, -480f, 100f, true)]    // the view beside a bar, the picture mapped with it
    [InlineData(0.9f, 0.1f, -0.1f, 0.9f, 270f, -480f, 0f, false)] // turned: its corners leave gaps
    public void OnlyAPictureOverTheWholeView_CoversIt(float a, float b, float c, float d, float tx, float ty, float left, bool covers)
    {
        var world = new Affine2D(a, b, c, d, tx, ty, 0);

        Assert.Equal(covers, OpaqueCover.Covers(world, 540, 960, 1, 1, left, 0, new Letterbox((int)left, 0, 540, 960)));
    }

    [Fact]
    public void AnEmptyView_IsNeverCovered() =>
        Assert.False(OpaqueCover.Covers(new Affine2D(1, 0, 0, 1, 0, 0, 0), 1000, 1000, 1, 1, 0, 0, new Letterbox(0, 0, 0, 0)));
}
