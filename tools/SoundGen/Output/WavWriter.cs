namespace SoundGen.Output;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files, the one format the game loads.</summary>
public static class WavWriter
{
    /// <summary>Sample rate written into every header.</summary>
    public const int SampleRate = Synth.Audio.SampleRate;

    /// <summary>Rounds [-1, 1] samples to 16-bit, clamping anything outside full scale.</summary>
    public static short[] ToPcm16(IReadOnlyList<double> samples)
    {
        var pcm = new short[samples.Count];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }

    /// <summary>Writes the samples to a WAV file, replacing any existing one.</summary>
    public static void Write(string path, IReadOnlyList<short> pcm)
    {
        using var stream = File.Create(path);
        Write(stream, pcm);
    }

    /// <summary>Writes a complete WAV image (header and data) to the stream.</summary>
    public static void Write(Stream stream, IReadOnlyList<short> pcm)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        int dataBytes = pcm.Count * blockAlign;

        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(SampleRate);
        w.Write(SampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in pcm)
        {
            w.Write(s); // BinaryWriter is little-endian, as RIFF requires
        }
    }
}
