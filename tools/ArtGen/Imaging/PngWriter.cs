/*
 * Encodes a canvas as a PNG in memory and then saves it in one write. Encode emits the signature
 * and the IHDR, IDAT and IEND chunks in the order the format requires. Pixels reach IDAT in three
 * steps: ToRgba8 yields straight-alpha bytes, Filter turns each row into residuals, and Compress
 * packs them as a zlib stream.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace ArtGen.Imaging;

/// <summary>Writes 8-bit RGBA PNG files: one IDAT, per-row adaptive filtering, zlib at the smallest size.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Write(string path, Canvas canvas) => File.WriteAllBytes(path, Encode(canvas));

    public static byte[] Encode(Canvas canvas)
    {
        using var file = new MemoryStream();
        file.Write(Signature);

        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)canvas.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)canvas.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: truecolour with alpha
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Filter(canvas.ToRgba8(), canvas.Width, canvas.Height)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The inner block must end before ToArray, because disposing the stream writes the final
        // data and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }

        return packed.ToArray();
    }

    /// <summary>
    /// Picks, per row, the filter with the smallest sum of absolute residuals (the usual heuristic);
    /// smooth gradients then compress to almost nothing.
    /// </summary>
    private static byte[] Filter(byte[] rgba, int width, int height)
    {
        var stride = width * 4;
        // Each row carries one extra leading byte that tells the decoder its filter type.
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.AsSpan(y * stride, stride);
            // The format treats the row above the first as all zeros.
            var prev = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
            var bestType = 0;
            var bestScore = long.MaxValue;
            for (var type = 0; type < 5; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    // Four bytes back is the same channel of the pixel to the left.
                    var a = i >= 4 ? row[i - 4] : (byte)0;
                    var b = prev[i];
                    var c = i >= 4 ? prev[i - 4] : (byte)0;
                    // Wraps modulo 256, which the decoder undoes by adding: 3 - 5 is stored as
                    // 254.
                    var v = (byte)(row[i] - Predict(type, a, b, c));
                    candidate[i] = v;
                    // Scores the residual as a signed byte, so 254 counts as 2.
                    score += v < 128 ? v : 256 - v;
                }

                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }

            output[y * (stride + 1)] = (byte)bestType;
            best.CopyTo(output, y * (stride + 1) + 1);
        }

        return output;
    }

    /// <summary>
    /// The numbers are PNG's own filter types, and the average is taken in int so that 200 + 100
    /// does not overflow a byte.
    /// </summary>
    private static int Predict(int type, byte a, byte b, byte c) => type switch
    {
        1 => a,
        2 => b,
        3 => (a + b) / 2,
        4 => Paeth(a, b, c),
        _ => 0,
    };

    /// <summary>
    /// Picks the neighbour nearest to a + b - c: for 10, 20, 12 the estimate is 18, so b wins. Ties
    /// must resolve in the order a, b, c to match decoders.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts only the data, while the CRC covers the type and the data.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(len, (uint)data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc.GetCurrentHashAsUInt32());
        s.Write(len);
    }
}
