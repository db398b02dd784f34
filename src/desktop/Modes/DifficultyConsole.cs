using System.Diagnostics;
using System.Globalization;
using ChromaStrike.Difficulty;

namespace ChromaStrike.Desktop.Modes;

/// <summary>
/// The difficulty command: the player model's figures, one line per level, in level order. The game keeps its
/// state in statics, so one process plays one game at a time; many levels are shared out over copies of this
/// program (each given a few whole levels with the same runs and seed), and their lines gathered. A level's
/// figures depend only on the level, the seed and the runs, so the split never changes them.
/// </summary>
internal static class DifficultyConsole
{
    /// <summary>Set in the copies, so that they play their levels themselves.</summary>
    private const string WorkerVariable = "CHROMASTRIKE_DIFFICULTY_WORKER";

    /// <summary>Most copies: the machine is shared, and a level is the smallest share.</summary>
    private const int MaxWorkers = 8;

    /// <summary>Below this many attempts in all, starting copies costs more than it saves.</summary>
    private const int SharedFrom = 200;

    public static int Run(IReadOnlyList<int> levels, int runs, int seed, string content, TextWriter output, Func<bool> stop)
    {
        var library = DifficultyRun.LoadLevels(content);
        int workers = Math.Min(Math.Min(levels.Count, MaxWorkers), Math.Max(1, Environment.ProcessorCount / 2));
        if (workers > 1 && levels.Count * runs >= SharedFrom && Environment.GetEnvironmentVariable(WorkerVariable) == null
            && Self() is { } self)
        {
            // An attempt lasts about as long as its level has targets to break.
            return Shared(self, levels, l => library.Levels[l - 1].TargetCount, runs, seed, workers, output, stop);
        }
        foreach (int level in levels)
        {
            var seeds = Enumerable.Range(0, runs).Select(i => DifficultyRun.RunSeed(seed, level, i)).ToList();
            var figures = DifficultyRun.Play(library, level, seeds, null, content, stop);
            if (stop()) return 0;
            output.WriteLine(figures.Line());
        }
        return 0;
    }

    /// <summary>How to start this program again: the native program itself, or the runtime with the game's assembly.</summary>
    internal static (string Program, string[] Prefix)? Self()
    {
        string? process = Environment.ProcessPath;
        if (process == null) return null;
        string name = Path.GetFileNameWithoutExtension(process);
        if (!name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return (process, Array.Empty<string>());
        // Under the runtime the first argument is the game's assembly.
        string assembly = Environment.GetCommandLineArgs()[0];
        return assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) && File.Exists(assembly) ? (process, new[] { assembly }) : null;
    }

    private static int Shared((string Program, string[] Prefix) self, IReadOnlyList<int> levels, Func<int, int> cost, int runs, int seed,
        int workers, TextWriter output, Func<bool> stop)
    {
        // The longest levels first, each to the copy with the least work so far.
        var shares = Enumerable.Range(0, workers).Select(_ => new List<int>()).ToArray();
        var load = new double[workers];
        foreach (int level in levels.Distinct().OrderByDescending(cost))
        {
            int k = Array.IndexOf(load, load.Min());
            shares[k].Add(level);
            load[k] += cost(level);
        }

        var processes = new List<(Process Process, Task<string> Out, Task<string> Err)>();
        try
        {
            foreach (var share in shares.Where(s => s.Count > 0))
            {
                var start = new ProcessStartInfo(self.Program)
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (string a in self.Prefix) start.ArgumentList.Add(a);
                foreach (string a in new[] { "--headless", "--difficulty", "--levels", string.Join(',', share.Order()),
                    "--runs", runs.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
                {
                    start.ArgumentList.Add(a);
                }
                start.Environment[WorkerVariable] = "1";
                var p = Process.Start(start)!;
                processes.Add((p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync()));
            }

            var lines = new Dictionary<int, List<string>>();
            foreach (var (p, outText, errText) in processes)
            {
                while (!p.WaitForExit(200))
                {
                    if (stop()) return 0;
                }
                if (p.ExitCode != 0)
                {
                    string why = errText.Result.Split('\n').FirstOrDefault(l => l.Length > 0) ?? $"exit {p.ExitCode}";
                    Console.Error.WriteLine(why.StartsWith("ChromaStrike:", StringComparison.Ordinal) ? why : $"ChromaStrike: a difficulty worker failed: {why}");
                    return p.ExitCode;
                }
                foreach (string line in outText.Result.Split('\n'))
                {
                    if (LevelOf(line) is int level) (lines.TryGetValue(level, out var own) ? own : lines[level] = new()).Add(line.TrimEnd('\r'));
                }
            }
            foreach (int level in levels)
                foreach (string line in lines[level]) output.WriteLine(line);
            return 0;
        }
        finally
        {
            foreach (var (p, _, _) in processes)
            {
                if (!p.HasExited) p.Kill();
                p.Dispose();
            }
        }
    }

    /// <summary>The level a copy's line is about: the number after "level ".</summary>
    private static int? LevelOf(string line)
    {
        if (!line.StartsWith("level ", StringComparison.Ordinal)) return null;
        int end = 6;
        while (end < line.Length && char.IsAsciiDigit(line[end])) end++;
        return int.TryParse(line.AsSpan(6, end - 6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }
}
