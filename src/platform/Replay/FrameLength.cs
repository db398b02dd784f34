namespace ChromaStrike.Platform.Replay;

/// <summary>
/// Frame lengths in whole units of 10 µs: the window hands the scene a length that a replay file holds exactly
/// in two bytes, so a frame replayed is as long, to the last bit, as the frame played.
/// </summary>
public static class FrameLength
{
    public const float UnitSeconds = 1e-5f;

    /// <summary>Longest length a unit count holds (0.65535 s; hosts clamp frames far below that).</summary>
    public const ushort MaxUnits = ushort.MaxValue;

    public static ushort ToUnits(float seconds)
    {
        if (!(seconds > 0)) return 0;
        double units = Math.Round(seconds / (double)UnitSeconds);
        return units >= MaxUnits ? MaxUnits : (ushort)units;
    }

    public static float ToSeconds(ushort units) => (float)(units * (double)UnitSeconds);

    /// <summary>The length a host should hand the scene for a measured frame, so recording keeps it exactly.</summary>
    public static float Quantize(float seconds) => ToSeconds(ToUnits(seconds));
}
