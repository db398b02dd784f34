namespace SoundGen.Synth;

/// <summary>Chain of first-order all-pass stages mixed with the dry signal, giving moving notches.</summary>
public sealed class Phaser(int stages, double feedback)
{
    private readonly double[] x1 = new double[stages];
    private readonly double[] y1 = new double[stages];
    private double last;

    /// <summary>Processes one sample with the notches centred near the given frequency.</summary>
    public double Process(double x, double centreHz)
    {
        double k = Math.Tan(Math.PI * Math.Clamp(centreHz, 20, Audio.SampleRate * 0.45) / Audio.SampleRate);
        double a = (k - 1) / (k + 1);
        double s = x + feedback * last;
        for (int i = 0; i < x1.Length; i++)
        {
            double y = a * s + x1[i] - a * y1[i];
            x1[i] = s;
            y1[i] = y;
            s = y;
        }

        last = s;
        return 0.5 * (x + s);
    }
}
