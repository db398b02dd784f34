using System.Diagnostics;
using ChromaStrike.Editor;

namespace ChromaStrike.Desktop.Modes;

/// <summary>
/// The editor's check before a save, run in a copy of this program (<c>--headless --check-level -</c>, the level
/// on its standard input): the check plays whole games, and this process's statics belong to the game on screen.
/// </summary>
internal sealed class LevelCheckProcess : ILevelChecker
{
    public Task<LevelCheckResult> Check(string levelJson)
    {
        if (DifficultyConsole.Self() is not { } self)
            return Task.FromResult(new LevelCheckResult(false, new[] { "this program cannot start a copy of itself to run the check" }));
        return Task.Run(() => Run(self, levelJson));
    }

    private static async Task<LevelCheckResult> Run((string Program, string[] Prefix) self, string levelJson)
    {
        var start = new ProcessStartInfo(self.Program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in self.Prefix) start.ArgumentList.Add(a);
        foreach (string a in new[] { "--headless", "--check-level", "-" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new IOException("the check did not start");
        // A check still running when the game closes has nobody to report to.
        EventHandler stop = (_, _) => Stop(process);
        AppDomain.CurrentDomain.ProcessExit += stop;
        try
        {
            return await Gather(process, levelJson).ConfigureAwait(false);
        }
        finally
        {
            AppDomain.CurrentDomain.ProcessExit -= stop;
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // already gone
        }
    }

    private static async Task<LevelCheckResult> Gather(Process process, string levelJson)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.StandardInput.WriteAsync(levelJson).ConfigureAwait(false);
        process.StandardInput.Close();
        await process.WaitForExitAsync().ConfigureAwait(false);
        var lines = (await output.ConfigureAwait(false)).Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        lines.AddRange((await error.ConfigureAwait(false)).Split('\n').Select(l => l.TrimEnd('\r'))
            .Where(l => l.Length > 0).Select(l => l.StartsWith("ChromaStrike: ", StringComparison.Ordinal) ? l["ChromaStrike: ".Length..] : l));
        return new LevelCheckResult(process.ExitCode == 0, lines);
    }
}
