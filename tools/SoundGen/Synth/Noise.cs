namespace SoundGen.Synth;

/// <summary>Seeded white noise (xorshift64*), so every run renders identical clips.</summary>
public sealed class Noise(ulong seed)
{
    private ulong state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Next uniform sample in [-1, 1).</summary>
    public double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        ulong bits = (state * 0x2545F4914F6CDD1DUL) >> 11;
        return bits / (double)(1UL << 52) - 1;
    }

    /// <summary>Next uniform sample in [0, 1).</summary>
    public double NextUnit() => (Next() + 1) / 2;
}
