using System.Globalization;
using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// Settings the window's native libraries read once, from the C environment, as they load: applied at the top of
/// the program, before any thread of ours starts and before the display probe loads the graphics driver.
/// The .NET copy of the environment is taken first, so programs the game starts (the link's opener) see the
/// player's environment, not these.
/// </summary>
internal static partial class WindowLibrarySettings
{
    public const string RasterThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Mesa's software rasteriser starts a thread per core it may run on; at this window's size a few do
    /// the work and more only cost wake-ups. Never more than the cores: that would only crowd them.</summary>
    public static string RasterThreads => Math.Clamp(Environment.ProcessorCount, 1, 4).ToString(CultureInfo.InvariantCulture);

    private const int CharacterType = 0; // LC_CTYPE in glibc

    /// <summary>Applies both settings (Linux only; a player's own LP_NUM_THREADS or LC_ALL is kept).</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        _ = Environment.GetEnvironmentVariables(); // fixes the .NET copy before the C one changes
        try
        {
            _ = setenv(RasterThreadsVariable, RasterThreads, overwrite: 0);
            // The game reads no typed text, so the input method needs no compose table: under a UTF-8 locale libX11
            // parses a 512 KB one as the window opens. The window library takes the character type back from the
            // environment when it finds it plain C, so the environment says C as well.
            if (string.IsNullOrEmpty(Marshal.PtrToStringUTF8(getenv("LC_ALL"))))
            {
                _ = setenv("LC_CTYPE", "C", overwrite: 1);
                _ = setlocale(CharacterType, "C");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    /// <summary>The C environment's value, which the native libraries read (the .NET copy may differ).</summary>
    public static string? NativeValue(string name)
    {
        try { return Marshal.PtrToStringUTF8(getenv(name)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint setlocale(int category, string locale);
}
