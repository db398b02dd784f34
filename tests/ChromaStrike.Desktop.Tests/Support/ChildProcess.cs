using System.Diagnostics;

namespace ChromaStrike.Desktop.Tests.Support;

/// <summary>
/// Runs a program to its end with its input closed and both outputs kept; one that outlives its time is killed
/// and fails the test, so a hung child never hangs the run.
/// </summary>
internal static class ChildProcess
{
    public static DesktopRun Run(string program, IEnumerable<string> args, string workingDirectory, TimeSpan timeout,
        Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', start.ArgumentList)} did not finish within {timeout.TotalSeconds} s");
        }

        return new DesktopRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}
