namespace SoundGen.Synth;

/// <summary>Shapes for sweeps and amplitude contours, all driven by a 0..1 progress value.</summary>
public static class Curve
{
    /// <summary>Straight line from a to b.</summary>
    public static double Lerp(double a, double b, double u) => a + (b - a) * Math.Clamp(u, 0, 1);

    /// <summary>Exponential glide from a to b: equal musical intervals per unit time, the natural pitch sweep.</summary>
    public static double Exp(double a, double b, double u) => a * Math.Pow(b / a, Math.Clamp(u, 0, 1));

    /// <summary>Progress of t through the window [start, start + length], clamped to 0..1.</summary>
    public static double Progress(double t, double start, double length) => Math.Clamp((t - start) / length, 0, 1);

    /// <summary>Falls from 1 to exactly 0 with an exponential-like curve as u goes 0..1.</summary>
    public static double Fall(double u)
    {
        u = Math.Clamp(u, 0, 1);
        return Math.Exp(-4 * u) * (1 - u);
    }

    /// <summary>Swell that rises smoothly to 1 at peakAt then falls back to 0 at u = 1.</summary>
    public static double Hump(double u, double peakAt)
    {
        u = Math.Clamp(u, 0, 1);
        if (u < peakAt)
        {
            double s = Math.Sin(Math.PI / 2 * u / peakAt);
            return s * s;
        }

        double f = (1 - u) / (1 - peakAt);
        return f * f;
    }

    /// <summary>Struck-sound contour: short linear attack then exponential decay with time constant tau.</summary>
    public static double Strike(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : Math.Exp(-(t - attack) / tau);
    }

    /// <summary>1 until the last tail seconds of a clip, then a smooth cosine fall to 0 at the end.</summary>
    public static double Tail(double t, double total, double tail)
    {
        double u = (t - (total - tail)) / tail;
        return u <= 0 ? 1 : u >= 1 ? 0 : 0.5 * (1 + Math.Cos(Math.PI * u));
    }
}
