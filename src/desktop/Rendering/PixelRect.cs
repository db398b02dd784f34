using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>A rectangle of window pixels, top-left origin, the right and bottom edges excluded.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The view's pixels in the window.</summary>
    public static PixelRect Of(Letterbox view) => new(view.X, view.Y, view.X + view.Width, view.Y + view.Height);

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public PixelRect Intersect(PixelRect other) =>
        new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    /// <summary>They share at least one pixel.</summary>
    public bool Overlaps(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>The whole pixels a box in window coordinates touches, widened by a margin on every side.</summary>
    public static PixelRect Around(float x0, float y0, float x1, float y1, int margin)
    {
        if (!(x1 >= x0) || !(y1 >= y0)) return default; // NaN or inverted: nothing drawn
        // Clamped before the cast: a picture scaled out of all proportion must not wrap round.
        const float Limit = 1 << 24;
        return new(
            (int)MathF.Floor(Math.Clamp(x0, -Limit, Limit)) - margin,
            (int)MathF.Floor(Math.Clamp(y0, -Limit, Limit)) - margin,
            (int)MathF.Ceiling(Math.Clamp(x1, -Limit, Limit)) + margin,
            (int)MathF.Ceiling(Math.Clamp(y1, -Limit, Limit)) + margin);
    }
}
