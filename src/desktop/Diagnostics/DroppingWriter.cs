/*
 * Forwards text, line ends and flushes to the inner writer and swallows the exceptions that
 * IsWriteFailure accepts, so a caller sees no error for lost output, while other exceptions still
 * reach it.
 */
using System.Text;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>A writer that passes everything on and drops what the writer under it fails to write.</summary>
public sealed class DroppingWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    /// <summary>
    /// The forwarded WriteLine calls end with the inner writer's terminator, so a new value has to
    /// be set there.
    /// </summary>
    public override string NewLine
    {
#pragma warning disable CS8765 // the base accepts null too
        get => inner.NewLine;
        set => inner.NewLine = value;
#pragma warning restore CS8765
    }

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    /// <summary>
    /// A lambda cannot capture a span, so this overload carries its own try block instead of using
    /// Try.
    /// </summary>
    public override void Write(ReadOnlySpan<char> buffer)
    {
        try
        {
            inner.Write(buffer);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
        }
    }

    public override void WriteLine() => Try(inner.WriteLine);

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    /// <summary>
    /// A buffering inner writer may fail only here, after its writes seemed to succeed.
    /// </summary>
    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // Dropped: the console is full, closed or gone.
        }
    }

    /// <summary>
    /// ObjectDisposedException does not derive from IOException, so it is listed separately.
    /// </summary>
    private static bool IsWriteFailure(Exception e) => e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException;
}
