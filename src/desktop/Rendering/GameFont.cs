using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// A loaded font and the glyph advances the layout measures with, so measuring and wrapping a label need
/// no call into raylib.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    private readonly int[] latinIndex = new int[256];
    private readonly Dictionary<int, int> otherIndex = new();
    private readonly float[] advances;
    private readonly int fallbackIndex;
    private readonly bool owned;
    private bool disposed;

    /// <param name="emsPerSize">Ascender-to-descender height in ems; 1 when unknown.</param>
    /// <param name="owned">False for raylib's built-in font, which must not be unloaded.</param>
    /// <param name="premultiplied">Whether the atlas holds premultiplied colour (ours do; raylib's does not).</param>
    internal GameFont(Font font, float emsPerSize, string source, bool owned, bool premultiplied)
    {
        Font = font;
        Premultiplied = premultiplied;
        EmsPerSize = emsPerSize;
        Source = source;
        this.owned = owned;
        Array.Fill(latinIndex, -1);
        advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // The same rule raylib draws with: the advance, or the box width where a glyph has none.
            advances[i] = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            if (glyph.Value is >= 0 and < 256) latinIndex[glyph.Value] = i;
            else otherIndex.TryAdd(glyph.Value, i);
            if (glyph.Value == '?') fallbackIndex = i;
        }
    }

    public Font Font { get; }

    public bool Premultiplied { get; }

    /// <summary>Pixel size the glyphs were rasterised at; advances are in these pixels.</summary>
    public float BaseSize => Font.BaseSize;

    /// <summary>Draw size per unit of label font size (labels give the em; raylib sizes the line box).</summary>
    public float EmsPerSize { get; }

    /// <summary>The file the font came from, or a note that it is raylib's own.</summary>
    public string Source { get; }

    /// <summary>Horizontal advance of a code point at <see cref="BaseSize"/>; unknown ones measure as '?'.</summary>
    public float Advance(int codepoint)
    {
        if (advances.Length == 0) return 0;
        int index = codepoint is >= 0 and < 256 ? latinIndex[codepoint] : otherIndex.GetValueOrDefault(codepoint, -1);
        return advances[index >= 0 ? index : fallbackIndex];
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (owned) Raylib.UnloadFont(Font);
    }
}
