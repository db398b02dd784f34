using System.Buffers.Binary;
using System.Text;

namespace ArtGen.Imaging;

/// <summary>
/// The app icon packed for the two desktops that want one file: a Windows .ico and a macOS .icns, both holding
/// PNG-compressed pictures (read by Windows Vista and later, and by every macOS .NET runs on).
/// </summary>
public static class IconContainers
{
    /// <summary>The sizes a Windows icon carries; 256 is the largest an .ico entry can name.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // macOS picks an entry by its type code; the @2x codes reuse the next size up.
    private static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static IEnumerable<int> IcnsSizes => IcnsEntries.Select(e => e.Size).Distinct();

    /// <param name="pngs">PNG bytes by side length, for every size of <see cref="IcoSizes"/>.</param>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        int count = IcoSizes.Length;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true); // little-endian, as the format is
        void U16(int v) => writer.Write((ushort)v);
        void U32(int v) => writer.Write((uint)v);

        U16(0);
        U16(1); // an icon, not a cursor
        U16(count);
        int offset = 6 + 16 * count;
        foreach (int size in IcoSizes)
        {
            byte[] png = pngs[size];
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            U16(1); // planes
            U16(32); // bits per pixel
            U32(png.Length);
            U32(offset);
            offset += png.Length;
        }

        foreach (int size in IcoSizes) writer.Write(pngs[size]);
        writer.Flush();
        return stream.ToArray();
    }

    /// <param name="pngs">PNG bytes by side length, for every size of <see cref="IcnsSizes"/>.</param>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        foreach (var (type, size) in IcnsEntries)
        {
            byte[] png = pngs[size];
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteUInt32BigEndian(word, (uint)(8 + png.Length));
            body.Write(word);
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)(8 + body.Length));
        file.Write(word);
        body.WriteTo(file);
        return file.ToArray();
    }
}
