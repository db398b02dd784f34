using Raylib_cs;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// With CHROMASTRIKE_CHECK_DAMAGE=1, every frame drawn in parts is read back, drawn again whole and read back
/// again: the two pictures must be the same pixel for pixel, or the parts left something stale on screen.
/// Slow (two read-backs a frame); for tests and for chasing a smear.
/// </summary>
internal sealed unsafe class DamageCheck
{
    public const string Variable = "CHROMASTRIKE_CHECK_DAMAGE";

    private Image parts;

    public int Compared { get; private set; }

    public int Differing { get; private set; }

    public static DamageCheck? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new DamageCheck() : null;

    /// <summary>Reads back the frame as drawn in parts (before it is drawn again whole).</summary>
    public void TakeParts() => parts = Raylib.LoadImageFromScreen();

    /// <summary>Reads back the frame drawn whole and compares; the number of pixels that differ.</summary>
    public long CompareWithWhole(int frame, Action<string> log)
    {
        var whole = Raylib.LoadImageFromScreen();
        try
        {
            long differ = 0;
            if (parts.Width != whole.Width || parts.Height != whole.Height)
            {
                differ = (long)whole.Width * whole.Height;
            }
            else
            {
                var a = new ReadOnlySpan<uint>(parts.Data, parts.Width * parts.Height);
                var b = new ReadOnlySpan<uint>(whole.Data, whole.Width * whole.Height);
                for (int i = 0; i < a.Length; i++)
                    if (a[i] != b[i]) differ++;
            }
            Compared++;
            if (differ > 0)
            {
                Differing++;
                log($"damage check: frame {frame}: {differ} pixels differ from the frame drawn whole");
            }
            return differ;
        }
        finally
        {
            Raylib.UnloadImage(parts);
            Raylib.UnloadImage(whole);
            parts = default;
        }
    }

    public string Summary() => $"damage check: {Compared} frames drawn in parts compared with the whole, {Differing} differed";
}
