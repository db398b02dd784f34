using System.Globalization;
using System.Runtime.CompilerServices;

namespace ChromaStrike.Platform.Logging;

/// <summary>
/// Builds an interpolated log line only while the log is on: switched off, the holes are never formatted and
/// nothing is allocated. Numbers are written the same everywhere (invariant culture).
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private DefaultInterpolatedStringHandler inner;

    public LogLineHandler(int literalLength, int formattedCount, GameLog log, out bool enabled)
    {
        enabled = log.Enabled;
        inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);

    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    internal string ToStringAndClear() => inner.ToStringAndClear();
}
