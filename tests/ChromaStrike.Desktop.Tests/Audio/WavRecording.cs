namespace ChromaStrike.Desktop.Tests.Audio;

/// <summary>A 16-bit PCM recording read as levels per short window (the loudest channel), for hearing tests.</summary>
internal sealed class WavRecording
{
    private WavRecording(double[] windowRms, double windowSeconds)
    {
        WindowRms = windowRms;
        WindowSeconds = windowSeconds;
    }

    /// <summary>Root-mean-square level of each window, 0 to 1 of full scale.</summary>
    public double[] WindowRms { get; }

    public double WindowSeconds { get; }

    public double Seconds => WindowRms.Length * WindowSeconds;

    /// <summary>Reads the file; a header whose data length was never filled in (a recorder stopped early) reads to the end.</summary>
    public static WavRecording Load(string path, double windowSeconds = 0.02)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8), $"{path} is no WAV file");
        int channels = 0, rate = 0, bits = 0, dataStart = -1, dataLength = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, at + 10);
                rate = BitConverter.ToInt32(bytes, at + 12);
                bits = BitConverter.ToInt16(bytes, at + 22);
            }
            else if (id == "data")
            {
                dataStart = at + 8;
                dataLength = size <= 0 || dataStart + size > bytes.Length ? bytes.Length - dataStart : size;
                break;
            }
            at += 8 + Math.Max(0, size) + (size & 1);
        }
        Assert.True(bits == 16 && channels > 0 && rate > 0 && dataStart > 0, $"{path}: expected 16-bit PCM, got {bits} bits, {channels} channels");
        int frameBytes = 2 * channels;
        int frames = dataLength / frameBytes;
        int perWindow = Math.Max(1, (int)(rate * windowSeconds));
        var rms = new double[frames / perWindow];
        for (int w = 0; w < rms.Length; w++)
        {
            double best = 0;
            for (int c = 0; c < channels; c++)
            {
                double sum = 0;
                for (int i = 0; i < perWindow; i++)
                {
                    double v = BitConverter.ToInt16(bytes, dataStart + ((w * perWindow + i) * frameBytes) + 2 * c) / 32768.0;
                    sum += v * v;
                }
                best = Math.Max(best, Math.Sqrt(sum / perWindow));
            }
            rms[w] = best;
        }
        return new WavRecording(rms, (double)perWindow / rate);
    }

    /// <summary>The loudest window between two times.</summary>
    public double Peak(double from, double to)
    {
        int a = Math.Max(0, (int)(from / WindowSeconds)), b = Math.Min(WindowRms.Length, (int)Math.Ceiling(to / WindowSeconds));
        double best = 0;
        for (int i = a; i < b; i++) best = Math.Max(best, WindowRms[i]);
        return best;
    }

    /// <summary>The level the quietest tenth of the windows stay under: the noise floor.</summary>
    public double NoiseFloor()
    {
        var sorted = WindowRms.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 10];
    }
}
