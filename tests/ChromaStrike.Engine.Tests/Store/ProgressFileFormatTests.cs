/*
 * Checks the bytes of the progress file in both directions, without a store or a folder. One test
 * compares Write with a fixed text, checksum line included; the others build a body by hand, add a
 * checksum with Seal and pass it to TryRead. Because the checksum matches, a refusal has to come
 * from the content.
 */
using System.Text;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The file text itself: the documented layout, and hand-written files the reader must accept or refuse.</summary>
public sealed class ProgressFileFormatTests
{
    private const string Header = "chromastrike-progress 1\n";

    [Fact]
    public void Writes_TheDocumentedLayout()
    {
        // The checksum here was computed with zlib's crc32, not with the game's own code.
        byte[] written = ProgressFileFormat.Write(
            [new("levelIndex", StoreValue.FromInt(3)), new("pilot name", StoreValue.FromText("Ace \"Red\" Five"))]);

        // A space ends the key, so the one inside "pilot name" is written as \s. Spaces and quotes
        // within the value stay as they are.
        Assert.Equal(
            "chromastrike-progress 1\ni levelIndex 3\ns pilot\\sname Ace \"Red\" Five\ncrc32 309ccc73\n",
            Encoding.UTF8.GetString(written));
    }

    [Fact]
    public void Reads_AHandWrittenFileWithEscapes()
    {
        // Of the two spaces after the second key, the first separates and the second belongs to
        // the value. The closing \s gives a trailing space, and "s empty " with nothing after its
        // separator is an empty text.
        byte[] file = Sealed(Header + "i levelIndex -12\ns pilot\\sname  A\\tB \\u00e9\\s\ns empty \n");

        Assert.True(ProgressFileFormat.TryRead(file, out var entries, out string? problem), problem);
        Assert.Equal(
            [new("levelIndex", StoreValue.FromInt(-12)), new("pilot name", StoreValue.FromText(" A\tB é ")), new("empty", StoreValue.FromText(""))],
            entries);
    }

    /// <summary>
    /// The forms +5 and 05 are refused although int.Parse would take them. In the Windows line only
    /// the line feed ends the line, so the carriage return stays in the value.
    /// </summary>
    [Theory]
    [InlineData("chromastrike-progress 2\n", "unsupported format version \"2\"")]
    [InlineData("some other file\n", "not a progress file")]
    [InlineData(Header + "i a 1\ns a x\n", "line 3: duplicate key \"a\"")]
    [InlineData(Header + "i a x\n", "line 2: \"x\" is not a 32-bit whole number")]
    [InlineData(Header + "i a 2147483648\n", "not a 32-bit whole number")]
    [InlineData(Header + "i a +5\n", "not a 32-bit whole number")]
    [InlineData(Header + "i a 05\n", "not a 32-bit whole number")]
    [InlineData(Header + "q a 1\n", "line 2: not an entry")]
    [InlineData(Header + "\n", "line 2: not an entry")]
    [InlineData(Header + "s a\n", "line 2: the entry has no value")]
    [InlineData(Header + "s a bad \\q escape\n", "unknown escape \\q")]
    [InlineData(Header + "s a ends in \\\n", "a backslash at the end")]
    [InlineData(Header + "s a \\u12\n", "unknown escape \\u")]
    [InlineData(Header + "s a windows line\r\n", "raw control character U+000D")]
    [InlineData(Header + "s a\\x b\n", "bad key: unknown escape \\x")]
    public void Refuses_AWellSealedFileWithBadContent(string body, string reason)
    {
        Assert.False(ProgressFileFormat.TryRead(Sealed(body), out _, out string? problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Refuses_InvalidUtf8EvenUnderAMatchingChecksum()
    {
        // 0xC3 opens a two-byte UTF-8 sequence whose second byte must lie between 0x80 and 0xBF;
        // 0x28 does not.
        byte[] file = Sealed([.. Encoding.UTF8.GetBytes(Header + "s a "), 0xC3, 0x28, (byte)'\n']);

        Assert.False(ProgressFileFormat.TryRead(file, out _, out string? problem));
        Assert.Contains("UTF-8", problem);
    }

    private static byte[] Sealed(string body) => ProgressFileFormat.Seal(Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Takes raw bytes, because a string encoded as UTF-8 cannot yield an invalid sequence.
    /// </summary>
    private static byte[] Sealed(byte[] body) => ProgressFileFormat.Seal(body);
}
