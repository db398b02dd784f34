using System.Runtime.InteropServices;
using ChromaStrike.Core;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP (the terminal closed) ask the game to stop after the frame it is in, so progress
/// and the window size are saved; the exit code is then 128 plus the signal's number, as a shell reports it.
/// A second signal is not held back: a game that does not stop can still be ended.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile int received;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "Kept in the array and disposed with the instance.")]
    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool Requested => received != 0;

    /// <summary>130 for SIGINT, 143 for SIGTERM, 129 for SIGHUP; 0 while none came.</summary>
    public int ExitCode => received == 0 ? ExitCodes.Ok : ExitCodes.ForSignal(received);

    /// <summary>The one line said on the way out: whether the progress reached the disk, and if not why.</summary>
    public string Farewell(LastSave save) => Farewell(received, save);

    public static string Farewell(int signal, LastSave save) =>
        $"ChromaStrike: stopped by {Name(signal)}{(!save.OnDisk ? "." : save.Landed ? "; progress saved." : "; " + save.Refusal)}";

    public static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private static string Name(int number) => number switch
    {
        1 => "SIGHUP",
        2 => "SIGINT",
        15 => "SIGTERM",
        _ => $"signal {number}",
    };

    private void OnSignal(PosixSignalContext context)
    {
        if (received != 0) return; // the second one takes its usual course
        received = Number(context.Signal);
        context.Cancel = true;
    }
}
