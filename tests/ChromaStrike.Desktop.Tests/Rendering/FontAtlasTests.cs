using ChromaStrike.Desktop.Rendering;
using Raylib_cs;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>The glyph atlas: cut down to the rows its glyphs use without a glyph losing a row, and made one channel whole.</summary>
public sealed unsafe class FontAtlasTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Atlas_EndsBelowItsLowestGlyphAndItsPadding(bool bold)
    {
        var font = FontLoader.Prepare(bold, _ => { });
        Assert.NotNull(font); // the test machine has DejaVu, as the release ships it
        try
        {
            float lowest = 0;
            for (int i = 0; i < font.GlyphCount; i++) lowest = MathF.Max(lowest, font.Recs[i].Y + font.Recs[i].Height);

            Assert.InRange(font.Atlas.Height, lowest + font.Padding, lowest + font.Padding + FontLoader.RowBlock);
            Assert.True(font.Atlas.Height < font.Atlas.Width, $"atlas {font.Atlas.Width}x{font.Atlas.Height} was not trimmed");
            Assert.Equal(0, font.Atlas.Height % FontLoader.RowBlock);
        }
        finally
        {
            Raylib.UnloadImage(font.Atlas);
        }
    }

    [Fact]
    public void Coverage_KeepsTheAlphaOfEveryMipLevel()
    {
        // 4 x 2, then 2 x 1, then 1 x 1: eleven grey-and-alpha pixels, alpha told apart from grey.
        const int pixels = 8 + 2 + 1;
        var image = new Image { Data = Raylib.MemAlloc(2 * pixels), Width = 4, Height = 2, Mipmaps = 3, Format = PixelFormat.UncompressedGrayAlpha };
        byte* data = (byte*)image.Data;
        for (int i = 0; i < pixels; i++)
        {
            data[2 * i] = (byte)i;
            data[2 * i + 1] = (byte)(100 + i);
        }
        try
        {
            FontLoader.KeepCoverage(ref image);

            Assert.Equal(PixelFormat.UncompressedGrayscale, image.Format);
            Assert.Equal(3, image.Mipmaps);
            for (int i = 0; i < pixels; i++) Assert.Equal(100 + i, ((byte*)image.Data)[i]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
