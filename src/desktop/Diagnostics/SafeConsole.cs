namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// Standard output and error that never throw: a console on a full disk, /dev/full or a closed descriptor drops
/// what it cannot write. A diagnostic line is never worth the game (or the save it reports on).
/// </summary>
public static class SafeConsole
{
    private static int installed;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "They are the console for the rest of the process.")]
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        Console.SetOut(new DroppingWriter(Console.Out));
        Console.SetError(new DroppingWriter(Console.Error));
    }
}
