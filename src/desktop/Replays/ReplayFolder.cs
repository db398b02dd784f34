using System.Collections.Concurrent;
using System.Globalization;
using ChromaStrike.Replays;

namespace ChromaStrike.Desktop.Replays;

/// <summary>
/// The <c>replays</c> folder beside the progress: the last <see cref="Kept"/> attempts, oldest removed first, and
/// each level's shortest win as <c>best-levelNN</c>. Files are written by a thread of its own (a frame only hands the
/// attempt over), each to a temporary file renamed into place, so a torn write never leaves a half replay.
/// </summary>
internal sealed partial class ReplayFolder : IReplaySink, IDisposable
{
    public const string FolderName = "replays";
    public const int Kept = 20;
    private const string BestPrefix = "best-level";

    private readonly string folder;
    private readonly string run;
    private readonly Action<string> report;
    private readonly BlockingCollection<(int Attempt, Replay Replay)> queue = new();
    private readonly Thread thread;
    private readonly ManualResetEventSlim idle = new(true);
    private int pending;

    public ReplayFolder(string dataDir, Action<string> report)
    {
        folder = Path.Combine(dataDir, FolderName);
        this.report = report;
        // Names sort by when the game started, then by attempt: the oldest go first.
        run = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        thread = new Thread(Run) { IsBackground = true, Name = "replay writer" };
        thread.Start();
    }

    public string Folder => folder;

    /// <summary>Where the attempt's file goes (a continued attempt's longer recording replaces its first end).</summary>
    public string PathOf(int attempt, Replay replay) =>
        Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{run}-{attempt:D4}-level{replay.Start.Level:D2}{ReplayFile.Extension}"));

    public string BestPathOf(int level) => Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{BestPrefix}{level:D2}{ReplayFile.Extension}"));

    public void Keep(int attempt, Replay replay)
    {
        idle.Reset();
        Interlocked.Increment(ref pending);
        queue.Add((attempt, replay));
    }

    /// <summary>Waits until every attempt handed over is on the disk; false if the time ran out first.</summary>
    public bool Flush(TimeSpan timeout) => idle.Wait(timeout);

    public void Dispose()
    {
        queue.CompleteAdding();
        if (!thread.Join(TimeSpan.FromSeconds(10)))
        {
            // The writer still runs and still uses both: they go with the process instead.
            report("the last replays were not all written in 10 s");
            return;
        }
        queue.Dispose();
        idle.Dispose();
    }

    private void Run()
    {
        foreach (var (attempt, replay) in queue.GetConsumingEnumerable())
        {
            try
            {
                Write(attempt, replay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                report($"a replay could not be written to {folder}: {e.Message}");
            }
            if (Interlocked.Decrement(ref pending) == 0) idle.Set();
        }
    }

    private void Write(int attempt, Replay replay)
    {
        Directory.CreateDirectory(folder);
        byte[] bytes = ReplayFile.Write(replay);
        Save(PathOf(attempt, replay), bytes);
        if (replay.End.Outcome == AttemptOutcome.completed && ShorterThanBest(replay)) Save(BestPathOf(replay.Start.Level), bytes);
        Prune();
    }

    private bool ShorterThanBest(Replay replay)
    {
        string best = BestPathOf(replay.Start.Level);
        if (!File.Exists(best)) return true;
        try
        {
            // A pipe or a device under the best's name is not a best: it is replaced, never read.
            if (Platform.Files.BoundedFile.Read(best, ReplayFile.MaxBytes, out _) is not byte[] bytes) return true;
            // A best from another version, or damaged, is replaced.
            return replay.Seconds < ReplayFile.Read(bytes, replay.GameVersion).Seconds;
        }
        catch (ReplayFileException)
        {
            return true;
        }
    }

    private static void Save(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    // Only the files this folder named itself are ever removed: a replay someone put there stays.
    [System.Text.RegularExpressions.GeneratedRegex(@"^\d{8}-\d{6}-\d{4}-level\d{2,}\.csreplay$")]
    private static partial System.Text.RegularExpressions.Regex AttemptName();

    private void Prune()
    {
        var attempts = Directory.GetFiles(folder, "*" + ReplayFile.Extension)
            .Where(f => AttemptName().IsMatch(Path.GetFileName(f)))
            .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)
            .ToList();
        for (int i = 0; i < attempts.Count - Kept; i++) File.Delete(attempts[i]);
    }
}
