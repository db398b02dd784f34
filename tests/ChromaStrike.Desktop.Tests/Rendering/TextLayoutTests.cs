/*
 * Tests TextLayout with a made-up font whose advances are round numbers, so that line breaks and
 * widths can be worked out by hand. Update lays a text out for a font and a width and returns
 * whether it had to; the tests then read line count, widths and encoded bytes. Lines and Line turn
 * those bytes back into strings for comparison.
 */
using System.Text;
using ChromaStrike.Desktop.Rendering;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>Labels broken into lines, measured and encoded for drawing; redone only when something changed.</summary>
public sealed class TextLayoutTests
{
    // Every glyph 10 pixels wide, a space 5, and the fallback '?' 7.
    private static readonly GlyphAdvances Font = new(
        Enumerable.Range(33, 94).Select(c => new KeyValuePair<int, float>(c, c == '?' ? 7 : 10))
            .Append(new(' ', 5)).Append(new(0xE9, 10)));

    private static string[] Lines(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount).Select(i => Line(layout, i)).ToArray();

    /// <summary>
    /// LineStart is an offset in bytes, not characters, and each line ends at a zero byte. Without
    /// that terminator IndexOf gives -1 and the slice throws.
    /// </summary>
    private static string Line(TextLayout layout, int line)
    {
        var bytes = layout.Bytes[layout.LineStart(line)..];
        return Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]);
    }

    /// <summary>
    /// "one two" measures 30 + 5 + 30 = 65, so width 65 keeps it whole and 64 breaks it. A word
    /// wider than the limit stays in one piece on its own line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("one two three", 75, new[] { "one two", "three" })]
    [InlineData("one two three", 65, new[] { "one two", "three" })] // "one two" is exactly 65
    [InlineData("one two three", 64, new[] { "one", "two", "three" })]
    [InlineData("unbreakable word", 30, new[] { "unbreakable", "word" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("windows\r\nline", 1000, new[] { "windows", "line" })]
    [InlineData("trailing   ", 1000, new[] { "trailing" })]
    [InlineData("a\n\nb", 1000, new[] { "a", "", "b" })]
    [InlineData("", 1000, new[] { "" })]
    public void Wraps_AtSpacesAndNewlines(string text, float width, string[] expected)
    {
        var layout = new TextLayout();

        layout.Update(text, Font, width);

        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void NoWidth_MeansNoWrapping()
    {
        var layout = new TextLayout();

        layout.Update("a fairly long label that would wrap", Font, 0);

        Assert.Equal(1, layout.LineCount);
    }

    [Fact]
    public void LineWidths_AddTheAdvancesWithoutTrailingSpaces()
    {
        var layout = new TextLayout();

        layout.Update("ab c?\u00e9\u2603 \nx", Font, 1000);

        // The space before the newline is left out; counting it would give 64 instead of 59.
        Assert.Equal(10 + 10 + 5 + 10 + 7 + 10 + 7, layout.LineWidth(0)); // the snowman is unknown: measured as '?'
        Assert.Equal(10, layout.LineWidth(1));
        // The '?' stands in only for the measuring: the encoded text keeps the unknown character.
        Assert.Equal("ab c?\u00e9\u2603", Line(layout, 0));
    }

    [Fact]
    public void SameText_IsNotLaidOutAgainEvenAsANewString()
    {
        var layout = new TextLayout();
        layout.Update("Score 10", Font, 200);

        // A separate string object with equal characters, so the comparison must be by content and
        // not by reference.
        Assert.False(layout.Update(new string("Score 10".ToCharArray()), Font, 200));
        Assert.False(layout.Update("Score 10", Font, 200.001f));
        // From here each call differs from the one before in a single input: text, then width,
        // then font.
        Assert.True(layout.Update("Score 11", Font, 200));
        Assert.True(layout.Update("Score 11", Font, 50));
        Assert.True(layout.Update("Score 11", new GlyphAdvances([]), 50));
    }

    [Fact]
    public void LongerTextAfterShorter_GrowsTheBuffers_AndKeepsNothingStale()
    {
        var layout = new TextLayout();
        layout.Update("short", Font, 1000);

        string longer = string.Join(" ", Enumerable.Repeat("word", 200));
        // Two words take 40 + 5 + 40 = 85 and a third would make 130, so the text fills 100 lines.
        // The single "x" afterwards must leave none of them behind.
        layout.Update(longer, Font, 100);

        Assert.Equal(Enumerable.Repeat("word", 200), Lines(layout).SelectMany(l => l.Split(' ')));
        layout.Update("x", Font, 1000);
        Assert.Equal(["x"], Lines(layout));
    }
}
