namespace ChromaStrike.Desktop.Hosting;

/// <summary>The run cannot start (its reason already said in one line); the window closes unseen with this exit code.</summary>
public sealed class StartRefusedException(int exitCode) : Exception($"start refused with exit code {exitCode}")
{
    public int ExitCode { get; } = exitCode;
}
