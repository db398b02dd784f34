using System.Buffers.Binary;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>A PNG's size from its header, without decoding it.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    /// <summary>The size from the start of a picture file (a regular file, read no further than its header); false if none.</summary>
    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        // A pipe would block the open for good; the same checks as a picture's full read.
        if (Platform.Files.BoundedFile.Refusal(file, TextureCache.MaxPictureBytes) != null) return false;
        Span<byte> start = stackalloc byte[24];
        int read;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            read = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return TryReadSize(start[..read], out width, out height);
    }

    /// <summary>The width and height the first chunk gives; false for anything that does not start as a PNG does.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        // Signature, the chunk's length and type, then width and height as big-endian integers.
        if (file.Length < 24 || !file[..8].SequenceEqual(Signature) || !file.Slice(12, 4).SequenceEqual(HeaderChunk)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
