using System.Globalization;
using System.Text;
using ChromaStrike.Platform.Files;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// The window size remembered between runs, kept as a few "key=value" lines in the data folder.
/// Saved through a flushed temporary file and a rename, so a crash leaves the old file or the new one.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.txt";
    public const int MinSide = 64;
    public const int MaxSide = 16384;
    public const int MaxFileBytes = 4096;

    public static readonly WindowSettings Default = new(540, 960, false);

    /// <summary>The saved settings, or null when there are none; a bad file is reported in one line and ignored.</summary>
    public static WindowSettings? Load(string dataDir, Action<string> report)
    {
        string path = Path.Combine(dataDir, FileName);
        // A few dozen bytes; anything that is not a small regular file is not ours.
        if (BoundedFile.ReadText(path, MaxFileBytes, out string? refused) is not string text)
        {
            if (refused != "no such file") report($"ChromaStrike: ignoring the saved window size in {path}: it {refused}");
            return null;
        }
        var parsed = Parse(text, out string? problem);
        if (parsed == null) report($"ChromaStrike: ignoring the saved window size in {path}: {problem}");
        return parsed;
    }

    /// <summary>Reads the file's text; null (with the reason) when a value is missing, malformed or out of range.</summary>
    public static WindowSettings? Parse(string text, out string? problem)
    {
        int? width = null, height = null;
        bool fullscreen = false;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) { problem = $"'{line}' is not key=value"; return null; }
            string key = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            switch (key)
            {
                case "width" when TryParseSide(value, out int w): width = w; break;
                case "height" when TryParseSide(value, out int h): height = h; break;
                case "fullscreen" when value is "true" or "false": fullscreen = value == "true"; break;
                case "width" or "height" or "fullscreen": problem = $"bad {key} '{value}'"; return null;
                default: break; // keys of later versions
            }
        }
        if (width == null || height == null) { problem = "width or height missing"; return null; }
        problem = null;
        return new WindowSettings(width.Value, height.Value, fullscreen);
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"width={Width}\nheight={Height}\nfullscreen={(Fullscreen ? "true" : "false")}\n");

    /// <summary>Writes the settings crash-safely; a failure is reported in one line and otherwise ignored.</summary>
    public void Save(string dataDir, Action<string> report)
    {
        string path = Path.Combine(dataDir, FileName);
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(Format()));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"ChromaStrike: could not remember the window size in {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }

    /// <summary>
    /// A window of <paramref name="width"/> x <paramref name="height"/> shrunk to 90 % of a monitor it does not fit
    /// on, keeping its shape. A shape that would leave a side under <see cref="MinSide"/> (a thin strip saved from a
    /// huge screen) becomes the view's own 9:16 at 90 % of the monitor, as the command line's one-side sizes do.
    /// </summary>
    public static (int Width, int Height) FitOnMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        float scale = MathF.Min(monitorWidth * 0.9f / width, monitorHeight * 0.9f / height);
        int w = (int)(width * scale), h = (int)(height * scale);
        if (w >= MinSide && h >= MinSide) return (w, h);
        h = (int)(monitorHeight * 0.9f);
        w = (int)Math.Round(h * 9.0 / 16.0);
        if (w > monitorWidth * 0.9f)
        {
            w = (int)(monitorWidth * 0.9f);
            h = (int)Math.Round(w * 16.0 / 9.0);
        }
        return (Math.Clamp(w, MinSide, MaxSide), Math.Clamp(h, MinSide, MaxSide));
    }

    private static bool TryParseSide(string value, out int side) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side >= MinSide && side <= MaxSide;
}
