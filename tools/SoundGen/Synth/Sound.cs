namespace SoundGen.Synth;

/// <summary>A mono buffer of samples at <see cref="Audio.SampleRate"/>, with rendering and mixing helpers.</summary>
public sealed class Sound(int length)
{
    /// <summary>The samples, nominally in [-1, 1].</summary>
    public double[] Samples { get; } = new double[length];

    /// <summary>Number of samples.</summary>
    public int Length => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Duration => Length / (double)Audio.SampleRate;

    /// <summary>Renders a clip by calling the generator once per sample, in order, with the time in seconds.</summary>
    public static Sound Render(double seconds, Func<double, double> generator)
    {
        var sound = new Sound(Audio.Samples(seconds));
        for (int i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] = generator(i / (double)Audio.SampleRate);
        }

        return sound;
    }

    /// <summary>Adds another sound into this one starting at the given time; anything past the end is dropped.</summary>
    public Sound Mix(Sound other, double atSeconds, double gain = 1)
    {
        int offset = Audio.Samples(atSeconds);
        int count = Math.Min(other.Length, Length - offset);
        for (int i = 0; i < count; i++)
        {
            Samples[offset + i] += gain * other.Samples[i];
        }

        return this;
    }

    /// <summary>Runs every sample through a stateful per-sample process (filters, saturation), in place.</summary>
    public Sound Apply(Func<double, double, double> process)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = process(Samples[i], i / (double)Audio.SampleRate);
        }

        return this;
    }
}
