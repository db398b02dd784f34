using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Audio;

/// <summary>
/// Stops libasound printing its own error lines while the sound device is probed (a machine without a sound
/// card would get dozens); the host says in one line that sound is off instead.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        // The same library the audio backend opens later, so the handler stays in force for it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
        installed = true;
    }

    // libasound's handler is variadic; the fixed leading arguments are passed the same way, and ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
