using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>A loaded font and its glyph advances, so measuring and wrapping a label need no call into raylib.</summary>
public sealed unsafe class GameFont : IDisposable
{
    private readonly bool owned;
    private bool disposed;

    /// <param name="emsPerSize">Ascender-to-descender height in ems; 1 when unknown.</param>
    /// <param name="owned">False for raylib's built-in font, which must not be unloaded.</param>
    /// <param name="premultiplied">Whether the atlas holds premultiplied colour (ours do; raylib's does not).</param>
    /// <param name="coverageOnly">Whether the atlas holds coverage alone, one channel, for the coverage shader.</param>
    internal GameFont(Font font, float emsPerSize, string source, bool owned, bool premultiplied, bool coverageOnly = false)
    {
        CoverageOnly = coverageOnly;
        Font = font;
        EmsPerSize = emsPerSize;
        Source = source;
        Premultiplied = premultiplied;
        this.owned = owned;
        var advances = new List<KeyValuePair<int, float>>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // The same rule raylib draws with: the advance, or the box width where a glyph has none.
            float advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advances.Add(new(glyph.Value, advance));
        }
        Advances = new GlyphAdvances(advances);
    }

    public Font Font { get; }

    public GlyphAdvances Advances { get; }

    public bool Premultiplied { get; }

    /// <summary>True when the atlas is one channel of coverage, drawn only through the coverage shader.</summary>
    public bool CoverageOnly { get; }

    /// <summary>Pixel size the glyphs were rasterised at; advances are in these pixels.</summary>
    public float BaseSize => Font.BaseSize;

    /// <summary>Draw size per unit of label font size (labels give the em; raylib sizes the line box).</summary>
    public float EmsPerSize { get; }

    /// <summary>The file the font came from, or a note that it is raylib's own.</summary>
    public string Source { get; }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (owned) Raylib.UnloadFont(Font);
    }
}
