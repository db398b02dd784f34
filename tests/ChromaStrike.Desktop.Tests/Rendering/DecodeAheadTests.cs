/*
 * Checks which pictures PictureLoader decodes ahead of use, and how PngHeader reads a picture's
 * size from its first bytes. Each test works in a temporary folder of its own, filled with PNGs
 * that raylib exports or with bytes made by hand. Bad headers go through both the byte and the
 * path form of TryReadSize, which must answer false rather than throw.
 */
using ChromaStrike.Desktop.Rendering;
using Raylib_cs;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>Full-window pictures are decoded ahead of the frame that first shows them, and only those.</summary>
public sealed class DecodeAheadTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("chromastrike-ahead-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Raylib's image lives in unmanaged memory, so it is unloaded even when the export assertion
    /// fails.
    /// </summary>
    private string Png(string name, int width, int height)
    {
        string path = Path.Combine(dir, name + ".png");
        var image = Raylib.GenImageColor(width, height, Color.Orange);
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return path;
    }

    [Fact]
    public async Task OnlyScreenSizedPictures_AreDecodedAhead()
    {
        Png("background", 540, 960);
        Png("long_bar", 1024, 64); // long, but small on the GPU
        Png("target", 192, 192);
        File.WriteAllText(Path.Combine(dir, "broken.png"), "not a picture at all, though long enough for a header");
        using var pictures = PictureLoader.Start(dir, _ => { });

        // Awaited to the end, so the checks below see the finished result and a false is not just
        // a decode still under way.
        await pictures.DecodeScreenSizedAhead();

        Assert.True(pictures.IsDecoded("background"));
        Assert.False(pictures.IsDecoded("long_bar"));
        Assert.False(pictures.IsDecoded("target"));
        Assert.False(pictures.IsDecoded("broken"));
    }

    [Fact]
    public void TheHeader_GivesTheSizeTheDecoderFinds()
    {
        // Two different sides, so width and height read in the wrong order would show.
        string path = Png("odd", 37, 5);

        Assert.True(PngHeader.TryReadSize(path, out int width, out int height));

        Assert.Equal((37, 5), (width, height));
    }

    public static TheoryData<byte[]> NotPngs()
    {
        // The 24 bytes a size needs: signature, chunk length 13, IHDR, then big-endian width 256
        // (0, 0, 1, 0) and height 512 (0, 0, 2, 0). Each case spoils one thing: 23 bytes cut off
        // the height's last byte, zero at index 18 makes the width 0, and 0x80 at index 16 sets
        // its top bit, which is negative as a signed int.
        byte[] good = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 1, 0, 0, 0, 2, 0];
        byte[] Changed(int at, byte value)
        {
            var copy = (byte[])good.Clone();
            copy[at] = value;
            return copy;
        }
        return new TheoryData<byte[]>
        {
            good[..23],          // cut short
            Changed(1, 0x51),    // not the signature
            Changed(12, 0x69),   // another chunk first
            Changed(18, 0),      // no width
            Changed(16, 0x80),   // a width beyond any picture
        };
    }

    [Theory]
    [MemberData(nameof(NotPngs))]
    public void AHeaderThatIsNotOne_GivesNoSize(byte[] bytes)
    {
        Assert.False(PngHeader.TryReadSize(bytes, out _, out _));
        string path = Path.Combine(dir, "odd.png");
        File.WriteAllBytes(path, bytes);
        Assert.False(PngHeader.TryReadSize(path, out _, out _));
    }

    [Fact]
    public void AFolderOrAMissingFile_GivesNoSize()
    {
        // A folder with a picture's name exists as a path but cannot be read as a file.
        Directory.CreateDirectory(Path.Combine(dir, "folder.png"));

        Assert.False(PngHeader.TryReadSize(Path.Combine(dir, "folder.png"), out _, out _));
        Assert.False(PngHeader.TryReadSize(Path.Combine(dir, "gone.png"), out _, out _));
    }
}
