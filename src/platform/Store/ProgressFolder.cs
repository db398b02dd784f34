using System.Globalization;

namespace ChromaStrike.Platform.Store;

/// <summary>
/// The files of one progress folder: loading the main file or its backup, and the crash-safe save sequence.
/// A crash at any point of a save leaves either the new or the previous state loadable. After the load only one
/// thread at a time may save.
/// </summary>
internal sealed class ProgressFolder
{
    /// <summary>Far above any real save (about 1 KB): a larger file is damage, or a device that never ends.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string directory;
    private readonly string mainPath;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly Action<string> report;
    private readonly IStoreFiles files;
    private readonly TimeProvider clock;
    private readonly Func<string, StoreValue, string?>? checkValue;
    private volatile string? problem;

    public ProgressFolder(string directory, Action<string> report, IStoreFiles files, TimeProvider clock,
        Func<string, StoreValue, string?>? checkValue = null)
    {
        this.checkValue = checkValue;
        this.directory = Path.GetFullPath(directory);
        mainPath = Path.Combine(this.directory, FileProgressStore.MainFileName);
        backupPath = Path.Combine(this.directory, FileProgressStore.BackupFileName);
        tempPath = Path.Combine(this.directory, FileProgressStore.TempFileName);
        this.report = report;
        this.files = files;
        this.clock = clock;
    }

    /// <summary>
    /// Writes progress.tmp and flushes it, renames the current good file to progress.bak, renames the temp file to
    /// progress.txt and syncs the directory. An I/O failure is reported (once while saves keep failing).
    /// </summary>
    public void Save(byte[] content)
    {
        // The reader would call a larger file damage: keep the last good one rather than write it.
        if (content.Length > MaxFileBytes)
        {
            if (problem is null)
            {
                this.report($"Progress is too large to save ({content.Length} bytes, over {MaxFileBytes / (1 << 20)} MiB); the last save in {mainPath} is kept.");
            }

            problem = "too large";
            return;
        }

        try
        {
            this.files.CreateDirectory(this.directory);
            this.files.WriteDurably(tempPath, content);
            KeepCurrentAsBackup();
            this.files.Move(tempPath, mainPath, overwrite: true);
            this.files.SyncDirectory(this.directory);
        }
        catch (Exception e) when (IsIoError(e))
        {
            TryDelete(tempPath);
            if (problem is null)
            {
                this.report($"Could not save progress to {mainPath} ({e.Message}); it is kept in memory and the next save will try again.");
            }

            problem = IsDiskFull(e) ? "disk full" : "the disk refused it";
            return;
        }

        if (problem is not null)
        {
            problem = null;
            this.report($"Saved progress to {mainPath} again.");
        }
    }

    /// <summary>Why the last save failed ("disk full"), null when it landed; safe to read from any thread.</summary>
    public string? Problem => problem;

    // ENOSPC and EDQUOT on Linux, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(Exception e) =>
        e.HResult is 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027)
        || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("quota", StringComparison.OrdinalIgnoreCase);

    /// <summary>The entries of the main file, else of the backup, else none; every problem reported once.</summary>
    public List<KeyValuePair<string, StoreValue>> Load()
    {
        try
        {
            this.files.CreateDirectory(this.directory);
        }
        catch (Exception e) when (IsIoError(e))
        {
            this.report($"Could not open the progress folder {this.directory} ({e.Message}); starting with empty progress.");
            return [];
        }

        RefuseLinkToAFile(mainPath);
        RefuseLinkToAFile(backupPath);
        RefuseSecondName(mainPath);
        RefuseSecondName(backupPath);
        ClearTempName();

        // A backup that is a folder or a pipe would make every save fail at its rotation.
        StoreFileKind backupKind = this.files.Kind(backupPath, followLinks: false);
        if (backupKind is not (StoreFileKind.Missing or StoreFileKind.Regular))
        {
            SetAside(backupPath, Describe(backupKind, backupPath));
        }

        List<KeyValuePair<string, StoreValue>>? entries = TryReadFile(mainPath, out string? mainProblem);
        if (entries is not null)
        {
            return entries;
        }

        if (mainProblem is not null)
        {
            SetAside(mainPath, mainProblem);
        }

        entries = TryReadFile(backupPath, out string? backupProblem);
        if (entries is not null)
        {
            this.report(mainProblem is null
                ? $"Progress file {mainPath} is missing; loaded the backup {backupPath} (the last save was interrupted)."
                : $"Loaded progress from the backup {backupPath}.");
            return entries;
        }

        if (backupProblem is not null)
        {
            SetAside(backupPath, backupProblem);
        }

        if (mainProblem is not null || backupProblem is not null)
        {
            this.report($"No usable progress file or backup in {this.directory}; starting with empty progress.");
        }

        return [];
    }

    // Saving would replace the link with a regular file and leave its target behind with the old state.
    private void RefuseLinkToAFile(string path)
    {
        if (this.files.Kind(path, followLinks: false) != StoreFileKind.SymbolicLink
            || this.files.Kind(path, followLinks: true) is not (StoreFileKind.Regular or StoreFileKind.Missing))
        {
            return;
        }

        throw new ProgressStoreRefusedException(
            $"Progress file {path} is a symbolic link to {LinkTarget(path)}; the game saves only to a regular file " +
            "and will not replace the link: put the file itself in its place (or remove the link), then start again.");
    }

    // Every save puts a new file in the name's place: another name for the old file (a hard link) would be left
    // behind with an old state, silently.
    private void RefuseSecondName(string path)
    {
        if (this.files.Kind(path, followLinks: false) != StoreFileKind.Regular || this.files.LinkCount(path) is not (> 1 and int names))
        {
            return;
        }

        throw new ProgressStoreRefusedException(
            $"Progress file {path} has {names} names (hard links); every save replaces the file, which would leave the " +
            "other names behind with an old state: remove the other names (or put a copy in this one's place), then start again.");
    }

    // A leftover temp file is a save that never finished; the pair of renames decides what was saved. Anything
    // else by that name (a folder, a link a save would write through) is in the way of every save.
    private void ClearTempName()
    {
        StoreFileKind kind = this.files.Kind(tempPath, followLinks: false);
        if (kind == StoreFileKind.Regular)
        {
            TryDelete(tempPath);
        }
        else if (kind != StoreFileKind.Missing)
        {
            MoveAside(tempPath, $"{tempPath}, where saves write their temporary file, is in the way: {Describe(kind, tempPath)}");
        }
    }

    private string LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget ?? "?";
        }
        catch (Exception e) when (IsIoError(e))
        {
            return "?";
        }
    }

    private string Describe(StoreFileKind kind, string path) => kind switch
    {
        StoreFileKind.Directory => "it is a folder, not a file",
        StoreFileKind.SymbolicLink => $"it is a link to {LinkTarget(path)}, which is not a regular file",
        _ => "it is not a regular file (a named pipe, a device or a socket)",
    };

    // Between the two renames there is no main file, and a load then takes the backup: the state of the last
    // finished save. Before the first rename the old pair is intact; after the second the new pair is.
    private void KeepCurrentAsBackup()
    {
        if (this.files.Kind(mainPath, followLinks: false) == StoreFileKind.Missing)
        {
            return;
        }

        if (TryReadFile(mainPath, out string? problem) is not null)
        {
            this.files.Move(mainPath, backupPath, overwrite: true);
            this.files.SyncDirectory(this.directory);
        }
        else if (problem is not null)
        {
            // Rotating a file damaged since the load would destroy the good backup.
            SetAside(mainPath, problem);
        }
    }

    // The entries, or null: with a problem when the file is unusable, with no problem when it does not exist.
    private List<KeyValuePair<string, StoreValue>>? TryReadFile(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            StoreFileKind kind = this.files.Kind(path, followLinks: false);
            if (kind == StoreFileKind.Missing)
            {
                return null;
            }

            // Only regular files are opened: a pipe blocks the open, a device never ends.
            if (kind != StoreFileKind.Regular)
            {
                problem = Describe(kind, path);
                return null;
            }

            bytes = this.files.ReadAtMost(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (IsIoError(e))
        {
            problem = "it could not be read: " + e.Message;
            return null;
        }

        if (bytes.Length > MaxFileBytes)
        {
            problem = $"it is larger than any progress file (over {MaxFileBytes / (1 << 20)} MiB)";
            return null;
        }

        if (!ProgressFileFormat.TryRead(bytes, out List<KeyValuePair<string, StoreValue>>? entries, out problem))
        {
            return null;
        }

        for (int i = 0; this.checkValue is not null && i < entries.Count; i++)
        {
            if (this.checkValue(entries[i].Key, entries[i].Value) is string refused)
            {
                // Entries start on line 2, after the header.
                problem = $"line {i + 2}: {refused}";
                return null;
            }
        }

        return entries;
    }

    private void SetAside(string path, string problem) => MoveAside(path, $"Progress file {path} is damaged: {problem}");

    // The name goes to a free one beside it, so whatever it was (file, folder, pipe, link) is kept for inspection.
    private void MoveAside(string path, string what)
    {
        string stamp = this.clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            string target = FreeName(path + ".damaged-" + stamp);
            this.files.MoveAside(path, target);
            this.report($"{what}; moved it aside to {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (IsIoError(e))
        {
            this.report($"{what}; could not move it aside: {e.Message}");
        }
    }

    private string FreeName(string basePath)
    {
        string candidate = basePath;
        for (int n = 1; this.files.Kind(candidate, followLinks: false) != StoreFileKind.Missing; n++)
        {
            candidate = basePath + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private void TryDelete(string path)
    {
        try
        {
            if (this.files.Kind(path, followLinks: false) == StoreFileKind.Regular)
            {
                this.files.Delete(path);
            }
        }
        catch (Exception e) when (IsIoError(e))
        {
            // A stale temp file is harmless: the next save truncates it.
        }
    }

    private static bool IsIoError(Exception e) => e is IOException or UnauthorizedAccessException;
}
