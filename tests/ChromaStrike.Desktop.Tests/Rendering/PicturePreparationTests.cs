/*
 * Checks MipChain.PremultiplyRgba on images one pixel high, both its answer whether the picture is
 * opaque and the pixels it leaves behind.
 */
using ChromaStrike.Desktop.Rendering;
using Raylib_cs;

namespace ChromaStrike.Desktop.Tests.Rendering;

public sealed class PicturePreparationTests
{
    /// <summary>
    /// The image lives in native memory that the garbage collector does not free, so each caller
    /// unloads it in a finally block.
    /// </summary>
    private static Image Pixels(params Color[] pixels)
    {
        var image = Raylib.GenImageColor(pixels.Length, 1, Color.Blank);
        for (int i = 0; i < pixels.Length; i++) Raylib.ImageDrawPixel(ref image, i, 0, pixels[i]);
        return image;
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(0, false)]
    public void APicture_IsOpaqueOnlyWhenEveryPixelIs(int lastAlpha, bool opaque)
    {
        // The varying alpha sits in the last pixel, so a scan that stopped early would be caught.
        var image = Pixels(new Color(10, 20, 30, 255), new Color(200, 100, 50, 255), new Color(90, 90, 90, lastAlpha));
        try
        {
            Assert.Equal(opaque, MipChain.PremultiplyRgba(ref image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Premultiplying_ScalesColourByCoverage_AndLeavesOpaquePixelsAlone()
    {
        var image = Pixels(new Color(200, 100, 50, 255), new Color(200, 100, 50, 128), new Color(255, 255, 255, 0));
        try
        {
            MipChain.PremultiplyRgba(ref image);

            Assert.Equal(new Color(200, 100, 50, 255), Raylib.GetImageColor(image, 0, 0));
            // Each channel is scaled by 128/255: 200 becomes 100.4 and is stored as 100.
            Assert.Equal(new Color(100, 50, 25, 128), Raylib.GetImageColor(image, 1, 0));
            Assert.Equal(new Color(0, 0, 0, 0), Raylib.GetImageColor(image, 2, 0));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
