using Raylib_cs;

namespace ChromaStrike.Desktop.Window;

/// <summary>Saves what the window shows as a PNG at exactly the path given (raylib's own screenshot drops the folder).</summary>
internal static unsafe class ScreenshotWriter
{
    /// <summary>Reads back the frame drawn so far (call before the buffer swap); false with the reason on failure.</summary>
    public static bool TrySave(string path, out string? problem)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.IsImageValid(image)) { problem = "the window's picture could not be read"; return false; }
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) { problem = "the picture could not be encoded as PNG"; return false; }
            try
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
            problem = null;
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
