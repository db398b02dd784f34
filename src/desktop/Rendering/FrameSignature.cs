namespace ChromaStrike.Desktop.Rendering;

/// <summary>A running 64-bit hash of everything a frame draws, to tell a frame identical to the last one.</summary>
internal struct FrameSignature
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong hash;

    public FrameSignature() => hash = 0xCBF29CE484222325UL;

    public readonly ulong Value => hash;

    public void Add(int value) => Mix((uint)value);

    public void Add(float value) => Mix((uint)BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Mix(value ? 1u : 2u);

    public void Add(ulong value)
    {
        Mix((uint)value);
        Mix((uint)(value >> 32));
    }

    public void Add(string? value) => Mix(value == null ? 0u : (uint)string.GetHashCode(value.AsSpan()) ^ (uint)value.Length << 16);

    private void Mix(uint value)
    {
        hash ^= value;
        hash *= Prime;
        hash ^= hash >> 29;
    }
}
