using Raylib_cs;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// Gives the window the app icon (art/icon.png), so the task bar and the window switcher show the game's own
/// picture: _NET_WM_ICON on X11, the window's icon on Windows. macOS takes the app bundle's icon instead.
/// </summary>
internal static unsafe class WindowIcon
{
    public const string FileName = "icon.png";

    // The icon is a 256-pixel picture; anything far larger is not the icon.
    private const int MaxBytes = 4 << 20;

    /// <summary>Sets the icon from <paramref name="artFolder"/>; a missing or damaged file is one report, not a stop.</summary>
    public static void Apply(string artFolder, Action<string> report)
    {
        string file = Path.Combine(artFolder, FileName);
        // Read as every file is: a pipe would hang the window's start, a link to /dev/zero fill the memory.
        if (Platform.Files.BoundedFile.Read(file, MaxBytes, out string? refused) is not byte[] bytes)
        {
            report($"ChromaStrike: window icon {file} unreadable: it {refused}; the window keeps the desktop's.");
            return;
        }

        Image image;
        fixed (byte* data = bytes)
        fixed (byte* ext = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)ext, data, bytes.Length);
        if (!Raylib.IsImageValid(image))
        {
            report($"ChromaStrike: window icon {file} is not a readable PNG.");
            return;
        }

        // The window system takes 32-bit RGBA only.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
