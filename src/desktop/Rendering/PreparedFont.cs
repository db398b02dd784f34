using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>A font rasterised into an atlas picture, not yet on the GPU (made on a worker thread at start-up).</summary>
internal sealed unsafe class PreparedFont
{
    public required string Path { get; init; }

    public required float EmsPerSize { get; init; }

    public required GlyphInfo* Glyphs { get; init; }

    public required Rectangle* Recs { get; init; }

    public required int GlyphCount { get; init; }

    public required int BaseSize { get; init; }

    public required int Padding { get; init; }

    public required Image Atlas { get; init; }
}
