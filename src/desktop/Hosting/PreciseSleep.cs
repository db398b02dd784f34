using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// Waits until a Stopwatch deadline: the kernel sleeps through most of it, and only the last fraction of a
/// millisecond is spun, so an idle frame costs next to no CPU yet still ends on time.
/// </summary>
internal static partial class PreciseSleep
{
    /// <summary>How much of the wait is spun on Unix, where nanosleep overshoots by well under this.</summary>
    private static readonly long UnixSpinTicks = Stopwatch.Frequency / 4000; // 0.25 ms

    /// <summary>Windows sleeps in whole milliseconds (raylib asks for a 1 ms timer), so more is left to spin.</summary>
    private static readonly long WindowsSpinTicks = Stopwatch.Frequency * 3 / 2000; // 1.5 ms

    /// <summary>Waits until the deadline, calling <paramref name="everySlice"/> after each slice of sleep on the way.</summary>
    public static void Until(long deadlineTimestamp, Action? everySlice = null, long sliceTicks = 0)
    {
        long spin = OperatingSystem.IsWindows() ? WindowsSpinTicks : UnixSpinTicks;
        if (everySlice != null && sliceTicks > 0)
        {
            while (deadlineTimestamp - Stopwatch.GetTimestamp() > sliceTicks + spin)
            {
                Sleep(sliceTicks);
                everySlice();
            }
        }
        long remaining = deadlineTimestamp - Stopwatch.GetTimestamp();
        if (remaining > spin) Sleep(remaining - spin);
        while (Stopwatch.GetTimestamp() < deadlineTimestamp) Thread.SpinWait(20);
    }

    private static void Sleep(long ticks)
    {
        if (OperatingSystem.IsWindows())
        {
            Thread.Sleep((int)(ticks * 1000 / Stopwatch.Frequency));
            return;
        }
        long ns = (long)(ticks * (1e9 / Stopwatch.Frequency));
        var request = new TimeSpec { Seconds = (nint)(ns / 1_000_000_000), Nanoseconds = (nint)(ns % 1_000_000_000) };
        // An interrupted sleep just returns early; the spin and the next frame absorb it.
        nanosleep(in request, IntPtr.Zero);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int nanosleep(in TimeSpec request, IntPtr remaining);
}
