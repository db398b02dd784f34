namespace ChromaStrike.Desktop.Window;

/// <summary>
/// Tells when a resize, or a run of them as a window edge is dragged, is over: the size has stood still for
/// <see cref="Frames"/> frames since it last changed. The first size seen is the start, not a resize.
/// </summary>
public sealed class ResizeSettle
{
    /// <summary>Half a second at 60 frames a second.</summary>
    public const int Frames = 30;

    private int width, height, still = -1;

    /// <summary>The size of this frame; true in the one frame the last change has stood still long enough.</summary>
    public bool Note(int w, int h)
    {
        if ((w, h) != (width, height))
        {
            still = width == 0 && height == 0 ? -1 : 0;
            (width, height) = (w, h);
            return false;
        }
        if (still < 0) return false;
        if (++still < Frames) return false;
        still = -1;
        return true;
    }
}
