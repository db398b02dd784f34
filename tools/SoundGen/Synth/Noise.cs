namespace SoundGen.Synth;

/// <summary>Seeded white noise (xorshift64*), so every run renders identical clips.</summary>
public sealed class Noise(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Next uniform sample in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        ulong bits = (_state * 0x2545F4914F6CDD1DUL) >> 11;
        return bits / (double)(1UL << 52) - 1;
    }

    /// <summary>Next uniform sample in [0, 1).</summary>
    public double NextUnit() => (Next() + 1) / 2;
}
