using System.Numerics;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Platform.Geometry;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>Which pictures may be copied texel for texel: only those a filter would leave unchanged.</summary>
public sealed class PixelExactTests
{
    // A 540 x 960 picture centred at (270, -480) in a world mapped one unit to one pixel: it fills the window.
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 270f, -480f, 1f, 0f, 540, 960, true)]       // one to one, on whole pixels
    [InlineData(1f, 0f, 0f, 1f, 370f, -480f, 1f, 100f, 540, 960, true)]     // beside a bar, still whole pixels
    [InlineData(1f, 0f, 0f, 1f, 270.5f, -480f, 1f, 0f, 540, 960, false)]    // half a pixel across
    [InlineData(1f, 0f, 0f, 1f, 270f, -480.5f, 1f, 0f, 540, 960, false)]    // half a pixel down
    [InlineData(1f, 0f, 0f, 1f, 270f, -480f, 0.9375f, 0f, 540, 960, false)] // a smaller window shrinks it
    [InlineData(1f, 0f, 0f, 1f, 270f, -480f, 2f, 0f, 540, 960, false)]      // a larger one stretches it
    [InlineData(1f, 0f, 0f, 1f, 270f, -480f, 1f, 0f, 1080, 1920, false)]    // a picture twice its drawn size
    [InlineData(-1f, 0f, 0f, 1f, 270f, -480f, 1f, 0f, 540, 960, false)]     // mirrored
    [InlineData(0f, 1f, -1f, 0f, 270f, -480f, 1f, 0f, 540, 960, false)]     // turned a quarter
    public void OnlyUnturnedPicturesOnWholePixelsAtTheirOwnSize_Land(float a, float b, float c, float d, float tx, float ty,
        float pixelsPerUnit, float left, int width, int height, bool lands)
    {
        var world = new Affine2D(a, b, c, d, tx, ty, 0);

        Assert.Equal(lands, PixelExact.Lands(world, new Vector2(540, 960), pixelsPerUnit, pixelsPerUnit, left, 0, width, height));
    }
}
