/*
 * Starts a separate dotnet process for a save, so that it can die abruptly without taking the test
 * run with it. Run passes the folder, the kill point and the changes as arguments, collects the
 * output and returns it with the exit code. Callers tell a finished save (0) from a killed one by
 * comparing that code with KilledExitCode.
 */
using System.Diagnostics;
using System.Globalization;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>Runs the StoreCrashWriter child, which applies changes and saves (mode: immediate, background,
/// background-each), dying at a chosen file operation.</summary>
internal static class CrashWriter
{
    /// <summary>Exit code of a process that killed itself: 128 + SIGKILL on Unix, -1 from TerminateProcess on Windows.</summary>
    public static readonly int KilledExitCode = OperatingSystem.IsWindows() ? -1 : 137;

    public static (int ExitCode, string Output) Run(string folder, int killAt, double writtenFraction, string mode,
        IEnumerable<StoreChange> changes)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "StoreCrashWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing; the test project should copy it next to the tests");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(killAt.ToString(CultureInfo.InvariantCulture));
        // Round-trip format and invariant culture keep the exact value and a decimal point
        // whatever the machine's language.
        start.ArgumentList.Add(writtenFraction.ToString("R", CultureInfo.InvariantCulture));
        start.ArgumentList.Add(mode);
        foreach (string argument in changes.SelectMany(c => c.ToArguments()))
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash writer");
        // Both streams are read while the child runs; a full pipe that nobody empties would block
        // it and look like a hang.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();

        // A hang guard only; the child never waits on time itself.
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            Assert.Fail("the crash writer hung");
        }

        // Result waits for the end of each stream, so the text is complete, with errors placed
        // after normal output rather than interleaved.
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Tries the path in the environment variable if that file exists, then the current process if
    /// it is dotnet itself, and last the bare name, found through the search path. A test run
    /// hosted by another executable takes the last way, since that program could not be handed the
    /// dll.
    /// </summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
