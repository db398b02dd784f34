namespace ChromaStrike.Desktop.Rendering;

/// <summary>How far each code point moves the pen, in a font's base-size pixels; unknown ones measure as '?'.</summary>
public sealed class GlyphAdvances
{
    private readonly float[] latin = new float[256];
    private readonly Dictionary<int, float> others = new();
    private readonly float fallback;

    public GlyphAdvances(IEnumerable<KeyValuePair<int, float>> advances)
    {
        Array.Fill(latin, float.NaN);
        foreach (var (codepoint, advance) in advances)
        {
            if (codepoint is >= 0 and < 256) latin[codepoint] = advance;
            else others.TryAdd(codepoint, advance);
        }
        fallback = latin['?'] is float q && !float.IsNaN(q) ? q : 0;
    }

    public float Of(int codepoint)
    {
        float a = codepoint is >= 0 and < 256 ? latin[codepoint] : others.GetValueOrDefault(codepoint, float.NaN);
        return float.IsNaN(a) ? fallback : a;
    }
}
