using ChromaStrike.Desktop.Rendering;
using Raylib_cs;

namespace ChromaStrike.Tests.Desktop;

/// <summary>The glyph atlas is cut down to the rows its glyphs use, and no glyph loses a row to the cut.</summary>
public sealed unsafe class FontAtlasTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtlasEndsBelowItsLowestGlyphAndItsPadding(bool bold)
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
}
