namespace ChromaStrike.Desktop.Options;

/// <summary>Either options to run with, or the exit code to stop with (help shown, or a bad command line).</summary>
public sealed record ParseOutcome(HostOptions? Options, int ExitCode)
{
    public static ParseOutcome Run(HostOptions options) => new(options, 0);

    public static ParseOutcome Exit(int code) => new(null, code);
}
