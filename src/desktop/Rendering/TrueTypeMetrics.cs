using System.Buffers.Binary;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>Reads the one figure the text layout needs from a TrueType/OpenType file's header tables.</summary>
internal static class TrueTypeMetrics
{
    /// <summary>
    /// Height from ascender to descender in ems (hhea over head's units per em). A font loaded at size S has
    /// that height in S pixels, so S = fontSize * this keeps the em at fontSize, as label sizes expect.
    /// </summary>
    public static float? LineHeightInEms(ReadOnlySpan<byte> file)
    {
        try
        {
            int font = 0;
            if (file.Length >= 16 && file[..4].SequenceEqual("ttcf"u8))
                font = (int)BinaryPrimitives.ReadUInt32BigEndian(file[12..]); // first face of a collection
            int tables = BinaryPrimitives.ReadUInt16BigEndian(file[(font + 4)..]);
            int head = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                var record = file.Slice(font + 12 + 16 * i, 16);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                if (record[..4].SequenceEqual("head"u8)) head = offset;
                else if (record[..4].SequenceEqual("hhea"u8)) hhea = offset;
            }
            if (head < 0 || hhea < 0) return null;
            int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
            int ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
            int descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
            if (unitsPerEm == 0 || ascender - descender <= 0) return null;
            return (ascender - descender) / (float)unitsPerEm;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // a truncated file: no metrics rather than a crash
        }
    }
}
