using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// Where the 9:16 view sits in the window: as large as fits, centred, on whole pixels, bars around it.
/// The same rectangle maps drawing out and the pointer back in.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The view rectangle for a window of this size (in the window's own coordinates).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = Camera.Aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        int width, height;
        if (windowWidth >= windowHeight * aspect)
        {
            height = windowHeight;
            width = Math.Clamp((int)MathF.Round(windowHeight * aspect), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)MathF.Round(windowWidth / aspect), 1, windowHeight);
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Window point to the view's unit square ((0, 0) top-left); null outside the view.</summary>
    public Vector2? WindowToView(Vector2 window)
    {
        if (IsEmpty) return null;
        var view = new Vector2((window.X - X) / Width, (window.Y - Y) / Height);
        if (view.X < 0 || view.X > 1 || view.Y < 0 || view.Y > 1) return null;
        return view;
    }

    public Vector2 ViewToWindow(Vector2 view) => new(X + view.X * Width, Y + view.Y * Height);

    /// <summary>Window point to world point through the camera; null on the bars.</summary>
    public Vector2? WindowToWorld(Vector2 window, Camera camera) =>
        WindowToView(window) is Vector2 view ? camera.ViewToWorld(view) : null;

    public Vector2 WorldToWindow(Vector2 world, Camera camera) => ViewToWindow(camera.WorldToView(world));
}
