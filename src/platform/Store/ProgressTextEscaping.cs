/*
 * Writes keys and texts as escaped, single-line strings and reads them back. AppendKey and
 * AppendText share Append and differ only in which spaces they escape, so TryUnescape serves both
 * and needs no flag. Whatever Append writes, TryUnescape turns back into the same string; a new
 * escape therefore has to be added to both.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace ChromaStrike.Platform.Store;

/// <summary>Escapes keys and texts so that every entry stays on one readable line (see <see cref="ProgressFileFormat"/>).</summary>
internal static class ProgressTextEscaping
{
    // Keys end at the first space, so every space in a key is escaped.
    public static void AppendKey(StringBuilder output, string key) => Append(output, key, escapeEverySpace: true);

    // Texts run to the end of the line; only their outer spaces are escaped, so they stay visible.
    public static void AppendText(StringBuilder output, string text) => Append(output, text, escapeEverySpace: false);

    /// <summary>
    /// On success value is set and problem is null; on failure it is the other way round, and the
    /// partly built output is dropped.
    /// </summary>
    public static bool TryUnescape(
        string raw,
        [NotNullWhen(true)] out string? value,
        [NotNullWhen(false)] out string? problem)
    {
        value = null;
        var output = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c != '\\')
            {
                // Append escapes control characters, so a raw one, even a tab, did not come from
                // it.
                if (char.IsControl(c))
                {
                    problem = $"raw control character U+{(int)c:X4}";
                    return false;
                }

                output.Append(c);
                continue;
            }

            // Steps onto the character after the backslash, which the switch then consumes.
            if (++i == raw.Length)
            {
                problem = "a backslash at the end of the line";
                return false;
            }

            switch (raw[i])
            {
                case '\\': output.Append('\\'); break;
                case 'n': output.Append('\n'); break;
                case 'r': output.Append('\r'); break;
                case 't': output.Append('\t'); break;
                case 's': output.Append(' '); break;
                // If four hex digits do not follow, the guard fails and the escape is refused
                // under default.
                case 'u' when TryParseCode(raw.AsSpan(i + 1), out char code):
                    output.Append(code);
                    i += 4;
                    break;
                default:
                    problem = $"unknown escape \\{raw[i]}";
                    return false;
            }
        }

        value = output.ToString();
        problem = null;
        return true;
    }

    private static bool TryParseCode(ReadOnlySpan<char> rest, out char code)
    {
        code = '\0';
        // The length check keeps the slice in range, and AllowHexSpecifier alone permits no sign,
        // spaces or 0x prefix.
        if (rest.Length < 4 || !ushort.TryParse(rest[..4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort number))
        {
            return false;
        }

        code = (char)number;
        return true;
    }

    private static void Append(StringBuilder output, string s, bool escapeEverySpace)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '\\': output.Append(@"\\"); break;
                case '\n': output.Append(@"\n"); break;
                case '\r': output.Append(@"\r"); break;
                case '\t': output.Append(@"\t"); break;
                // The text " a b " becomes \sa b\s, while as a key it becomes \sa\sb\s.
                case ' ' when escapeEverySpace || i == 0 || i == s.Length - 1: output.Append(@"\s"); break;
                default:
                    // A valid surrogate pair is copied whole; advancing i keeps its low half from
                    // being escaped as unpaired.
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        output.Append(c).Append(s[++i]);
                    }
                    else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                    {
                        // Unpaired surrogates cannot go through UTF-8, and line separators confuse editors.
                        output.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        output.Append(c);
                    }

                    break;
            }
        }
    }
}
