using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO.Hashing;
using System.Text;

namespace ChromaStrike.Platform.Store;

// progress.txt, UTF-8 without BOM, every line ending in '\n':
//
//   chromastrike-progress 1
//   i levelIndex 3
//   s pilot\sname Ace "Red" Five
//   crc32 309ccc73
//
// Line 1 names the format and its version. Then one entry per line, in store order:
// "i <key> <int>" or "s <key> <text>", where the text runs to the end of the line.
// Keys and texts are escaped: \\ backslash, \n, \r, \t, \s space (every space in a key,
// the first and last space of a text), and \uXXXX for other control characters,
// U+2028/U+2029 and unpaired surrogates. The last line holds the CRC-32 (IEEE) of every
// byte before it, as 8 lowercase hex digits, so a torn write or a hand edit is caught.

/// <summary>Writes and strictly reads the progress file text.</summary>
internal static class ProgressFileFormat
{
    public const int Version = 1;
    private const string Magic = "chromastrike-progress";
    private const string ChecksumTag = "crc32 ";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IEnumerable<KeyValuePair<string, StoreValue>> entries)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach ((string key, StoreValue value) in entries)
        {
            text.Append(value.IsInt ? "i " : "s ");
            ProgressTextEscaping.AppendKey(text, key);
            text.Append(' ');
            if (value.IsInt)
            {
                text.Append(value.Int.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                ProgressTextEscaping.AppendText(text, value.Text);
            }

            text.Append('\n');
        }

        return Seal(Utf8.GetBytes(text.ToString()));
    }

    /// <summary>Appends the checksum line to the bytes before it.</summary>
    public static byte[] Seal(byte[] body)
    {
        string line = ChecksumTag + Crc32.HashToUInt32(body).ToString("x8", CultureInfo.InvariantCulture) + "\n";
        return [.. body, .. Utf8.GetBytes(line)];
    }

    public static bool TryRead(
        byte[] bytes,
        [NotNullWhen(true)] out List<KeyValuePair<string, StoreValue>>? entries,
        [NotNullWhen(false)] out string? problem)
    {
        entries = [];
        try
        {
            problem = Read(bytes, entries);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not valid UTF-8 text";
        }

        if (problem is null)
        {
            return true;
        }

        entries = null;
        return false;
    }

    private static string? Read(byte[] bytes, List<KeyValuePair<string, StoreValue>> entries)
    {
        if (bytes.Length == 0)
        {
            return "the file is empty";
        }

        int headerEnd = Array.IndexOf(bytes, (byte)'\n');
        if (headerEnd < 0)
        {
            return "it is cut short (no complete line)";
        }

        string? headerProblem = CheckHeader(Utf8.GetString(bytes, 0, headerEnd));
        if (headerProblem is not null)
        {
            return headerProblem;
        }

        if (bytes[^1] != '\n')
        {
            return "it is cut short (the last line is incomplete)";
        }

        int checksumStart = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        if (checksumStart <= headerEnd || !TryParseChecksum(bytes.AsSpan(checksumStart, bytes.Length - 1 - checksumStart), out uint stored))
        {
            return "it is cut short or damaged (no checksum line at the end)";
        }

        uint actual = Crc32.HashToUInt32(bytes.AsSpan(0, checksumStart));
        if (actual != stored)
        {
            return $"checksum mismatch, the file says {stored:x8} but its content gives {actual:x8} (damaged or edited by hand)";
        }

        string body = Utf8.GetString(bytes, headerEnd + 1, checksumStart - headerEnd - 1);
        string[] lines = body.Split('\n');
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Length - 1; i++)
        {
            int lineNumber = i + 2;
            if (!TryParseEntry(lines[i], out string? key, out StoreValue value, out string? problem))
            {
                return $"line {lineNumber}: {problem}";
            }

            if (!seen.Add(key))
            {
                return $"line {lineNumber}: duplicate key \"{key}\"";
            }

            entries.Add(new KeyValuePair<string, StoreValue>(key, value));
        }

        return null;
    }

    private static string? CheckHeader(string header)
    {
        string prefix = Magic + " ";
        if (!header.StartsWith(prefix, StringComparison.Ordinal))
        {
            return "it is not a progress file (unexpected first line)";
        }

        string version = header[prefix.Length..];
        return version == Version.ToString(CultureInfo.InvariantCulture)
            ? null
            : $"unsupported format version \"{version}\" (this game reads version {Version})";
    }

    private static bool TryParseChecksum(ReadOnlySpan<byte> line, out uint value)
    {
        value = 0;
        if (line.Length != ChecksumTag.Length + 8 || !line.StartsWith("crc32 "u8))
        {
            return false;
        }

        foreach (byte b in line[ChecksumTag.Length..])
        {
            // Lowercase only: a case flip in the digits must not pass as the same number.
            int digit = b is >= (byte)'0' and <= (byte)'9' ? b - '0' : b is >= (byte)'a' and <= (byte)'f' ? b - 'a' + 10 : -1;
            if (digit < 0)
            {
                return false;
            }

            value = (value << 4) | (uint)digit;
        }

        return true;
    }

    private static bool TryParseEntry(
        string line,
        [NotNullWhen(true)] out string? key,
        out StoreValue value,
        [NotNullWhen(false)] out string? problem)
    {
        key = null;
        value = default;
        if (line.Length < 2 || line[1] != ' ' || line[0] is not ('i' or 's'))
        {
            problem = "not an entry (expected \"i <key> <int>\" or \"s <key> <text>\")";
            return false;
        }

        int split = line.IndexOf(' ', 2);
        if (split < 0)
        {
            problem = "the entry has no value";
            return false;
        }

        if (!ProgressTextEscaping.TryUnescape(line[2..split], out key, out string? keyProblem))
        {
            problem = "bad key: " + keyProblem;
            return false;
        }

        string raw = line[(split + 1)..];
        if (line[0] == 's')
        {
            if (!ProgressTextEscaping.TryUnescape(raw, out string? text, out string? textProblem))
            {
                problem = "bad text: " + textProblem;
                return false;
            }

            value = StoreValue.FromText(text);
            problem = null;
            return true;
        }

        // Only the exact form the writer produces, so "+3", "03" or " 3" count as damage.
        if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
            || number.ToString(CultureInfo.InvariantCulture) != raw)
        {
            problem = $"\"{raw}\" is not a 32-bit whole number";
            return false;
        }

        value = StoreValue.FromInt(number);
        problem = null;
        return true;
    }
}
