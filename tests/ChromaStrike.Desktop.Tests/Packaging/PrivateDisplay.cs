using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// A shell script run on an X server of its own, started with -displayfd so the server itself picks a free
/// number (xvfb-run -a can pick one another run is just leaving), and stopped when the script ends.
/// </summary>
internal static class PrivateDisplay
{
    private const string Prologue = """
        xd=$(mktemp -d)
        Xvfb -displayfd 9 -screen 0 1280x1024x24 -nolisten tcp 9>"$xd/number" 2>"$xd/log" &
        xvfb=$!
        stop_display() { kill $xvfb 2>/dev/null; wait $xvfb 2>/dev/null; rm -rf "$xd"; }
        trap stop_display EXIT
        n=0
        while [ ! -s "$xd/number" ] && [ $n -lt 200 ]; do n=$((n + 1)); sleep 0.05; done
        [ -s "$xd/number" ] || { echo "Xvfb gave no display number:"; cat "$xd/log"; exit 20; }
        export DISPLAY=":$(tr -d '\n' <"$xd/number")"
        unset XAUTHORITY WAYLAND_DISPLAY

        """;

    /// <summary>
    /// Runs <paramref name="script"/> (its arguments as $1, $2...) with DISPLAY set to the server; a script that
    /// sets its own EXIT trap calls stop_display in it.
    /// </summary>
    public static DesktopRun Run(string script, IEnumerable<string> args, string workingDirectory, TimeSpan timeout)
    {
        DesktopProgram.RequireTool("Xvfb", "xvfb");
        return ChildProcess.Run("/bin/sh", ["-c", Prologue + script, "sh", .. args], workingDirectory, timeout);
    }
}
