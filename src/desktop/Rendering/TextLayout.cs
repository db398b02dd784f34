using System.Text;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// A label broken into lines and encoded as null-terminated UTF-8, ready for raylib's pointer calls. It is
/// redone only when the string, the font or the wrap width changes, so a steady label costs no allocation.
/// </summary>
public sealed class TextLayout
{
    private byte[] utf8 = new byte[64];
    private int[] lineStarts = new int[4];
    private float[] lineWidths = new float[4];
    private readonly List<(int Start, int End)> ranges = new(4);
    private string? source;
    private GlyphAdvances? font;
    private float wrapWidth = float.NaN;

    public int LineCount { get; private set; }

    /// <summary>Bytes of every line, each followed by a zero byte.</summary>
    public ReadOnlySpan<byte> Bytes => utf8;

    /// <summary>Byte offset in <see cref="Bytes"/> where a line starts.</summary>
    public int LineStart(int line) => lineStarts[line];

    /// <summary>Width of a line in the font's base-size pixels.</summary>
    public float LineWidth(int line) => lineWidths[line];

    /// <summary>Width of the widest line in the font's base-size pixels.</summary>
    public float WidestLine { get; private set; }

    /// <summary>Internal buffer, for pinning when drawing.</summary>
    internal byte[] Buffer => utf8;

    /// <summary>Lays the text out again if anything it depends on changed; true when it did.</summary>
    /// <param name="maxWidth">Wrap width in base-size pixels; infinity (or 0 or less) never wraps.</param>
    public bool Update(string text, GlyphAdvances advances, float maxWidth)
    {
        if (!(maxWidth > 0)) maxWidth = float.PositiveInfinity;
        if (ReferenceEquals(font, advances) && WrapUnchanged(maxWidth) && string.Equals(source, text, StringComparison.Ordinal))
        {
            source = text; // the same characters in a new string: keep the layout, compare by reference next time
            return false;
        }
        source = text;
        font = advances;
        wrapWidth = maxWidth;
        Layout(text, advances, maxWidth);
        return true;
    }

    // Sizes that move by a hair (a tween settling) do not redo the layout each frame.
    private bool WrapUnchanged(float maxWidth) =>
        float.IsPositiveInfinity(maxWidth) ? float.IsPositiveInfinity(wrapWidth) : MathF.Abs(maxWidth - wrapWidth) <= 0.01f;

    private void Layout(string text, GlyphAdvances f, float maxWidth)
    {
        ranges.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            Wrap(text, paragraphStart, end, f, maxWidth);
            paragraphStart = i + 1;
        }

        LineCount = ranges.Count;
        if (lineStarts.Length < LineCount)
        {
            lineStarts = new int[LineCount * 2];
            lineWidths = new float[LineCount * 2];
        }
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + LineCount;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int at = 0;
        WidestLine = 0;
        for (int line = 0; line < LineCount; line++)
        {
            var (start, stop) = ranges[line];
            var chars = text.AsSpan(start, stop - start);
            lineStarts[line] = at;
            lineWidths[line] = Measure(chars, f);
            WidestLine = MathF.Max(WidestLine, lineWidths[line]);
            at += Encoding.UTF8.GetBytes(chars, utf8.AsSpan(at));
            utf8[at++] = 0;
        }
    }

    // Greedy word wrap of one paragraph: break at the last space before the line grows too wide. A single
    // word wider than the line stays whole.
    private void Wrap(string text, int start, int end, GlyphAdvances f, float maxWidth)
    {
        int lineStart = start, breakAt = -1;
        float width = 0, sinceBreak = 0;
        for (int i = start; i < end;)
        {
            int length = Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used) == System.Buffers.OperationStatus.Done ? used : 1;
            float advance = f.Of(rune.Value);
            if (rune.Value == ' ')
            {
                breakAt = i;
                sinceBreak = 0;
                width += advance;
            }
            else
            {
                if (width + advance > maxWidth && breakAt >= 0)
                {
                    AddLine(text, lineStart, breakAt);
                    lineStart = breakAt + 1;
                    width = sinceBreak;
                    breakAt = -1;
                }
                width += advance;
                sinceBreak += advance;
            }
            i += length;
        }
        AddLine(text, lineStart, end);
    }

    private void AddLine(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        ranges.Add((start, end));
    }

    private static float Measure(ReadOnlySpan<char> chars, GlyphAdvances f)
    {
        float width = 0;
        foreach (var rune in chars.EnumerateRunes()) width += f.Of(rune.Value);
        return width;
    }
}
