using System.Globalization;

namespace ChromaStrike.Platform.Store;

/// <summary>
/// Progress store kept in a checksummed text file (progress.txt) with the previous save as a backup (progress.bak).
/// A crash at any point of a save leaves either the new or the previous state loadable. Not thread-safe.
/// </summary>
public sealed class FileProgressStore : IProgressStore
{
    /// <summary>The current save.</summary>
    public const string MainFileName = "progress.txt";

    /// <summary>The save before the current one.</summary>
    public const string BackupFileName = "progress.bak";

    /// <summary>Where a save is written before it replaces the main file.</summary>
    public const string TempFileName = "progress.tmp";

    private readonly EntryTable _table = new();
    private readonly string _directory;
    private readonly string _mainPath;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly Action<string> _report;
    private readonly IStoreFiles _files;
    private readonly TimeProvider _clock;

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created if missing) and loads it. Damaged files are moved aside
    /// and every notable event goes to <paramref name="report"/> as one line; a bad file never throws.
    /// </summary>
    public FileProgressStore(string directory, Action<string> report)
        : this(directory, report, DiskStoreFiles.Instance, TimeProvider.System)
    {
    }

    internal FileProgressStore(string directory, Action<string> report, IStoreFiles files, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(report);
        _directory = Path.GetFullPath(directory);
        _mainPath = Path.Combine(_directory, MainFileName);
        _backupPath = Path.Combine(_directory, BackupFileName);
        _tempPath = Path.Combine(_directory, TempFileName);
        _report = report;
        _files = files;
        _clock = clock;
        Load();
    }

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, StoreValue>> Entries => _table.Snapshot();

    /// <inheritdoc />
    public int GetInt(string key) => _table.Get(key).Int;

    /// <inheritdoc />
    public void SetInt(string key, int value) => _table.Set(key, StoreValue.FromInt(value));

    /// <inheritdoc />
    public string GetString(string key) => _table.Get(key).Text;

    /// <inheritdoc />
    public void SetString(string key, string value) => _table.Set(key, StoreValue.FromText(value));

    /// <inheritdoc />
    public bool HasKey(string key) => _table.Has(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _table.Delete(key);

    /// <summary>
    /// Writes progress.tmp and flushes it, renames the current good file to progress.bak, renames the temp file to
    /// progress.txt and syncs the directory. An I/O failure is reported and the values stay in memory.
    /// </summary>
    public void Save()
    {
        byte[] content = ProgressFileFormat.Write(_table.Snapshot());
        try
        {
            _files.CreateDirectory(_directory);
            _files.WriteDurably(_tempPath, content);
            KeepCurrentAsBackup();
            _files.Move(_tempPath, _mainPath, overwrite: true);
            _files.SyncDirectory(_directory);
        }
        catch (Exception e) when (IsIoError(e))
        {
            TryDelete(_tempPath);
            _report($"Could not save progress to {_mainPath} ({e.Message}); it is kept in memory and the next save will try again.");
        }
    }

    // Between the two renames there is no main file, and a load then takes the backup: the state of the last
    // finished save. Before the first rename the old pair is intact; after the second the new pair is.
    private void KeepCurrentAsBackup()
    {
        if (!_files.Exists(_mainPath))
        {
            return;
        }

        if (TryReadFile(_mainPath, out string? problem) is not null)
        {
            _files.Move(_mainPath, _backupPath, overwrite: true);
            _files.SyncDirectory(_directory);
        }
        else if (problem is not null)
        {
            // Rotating a file damaged since the load would destroy the good backup.
            SetAside(_mainPath, problem);
        }
    }

    private void Load()
    {
        try
        {
            _files.CreateDirectory(_directory);
        }
        catch (Exception e) when (IsIoError(e))
        {
            _report($"Could not open the progress folder {_directory} ({e.Message}); starting with empty progress.");
            return;
        }

        // A leftover temp file is a save that never finished; the pair of renames decides what was saved.
        TryDelete(_tempPath);

        List<KeyValuePair<string, StoreValue>>? entries = TryReadFile(_mainPath, out string? mainProblem);
        if (entries is not null)
        {
            _table.ReplaceAll(entries);
            return;
        }

        if (mainProblem is not null)
        {
            SetAside(_mainPath, mainProblem);
        }

        entries = TryReadFile(_backupPath, out string? backupProblem);
        if (entries is not null)
        {
            _table.ReplaceAll(entries);
            _report(mainProblem is null
                ? $"Progress file {_mainPath} is missing; loaded the backup {_backupPath} (the last save was interrupted)."
                : $"Loaded progress from the backup {_backupPath}.");
            return;
        }

        if (backupProblem is not null)
        {
            SetAside(_backupPath, backupProblem);
        }

        if (mainProblem is not null || backupProblem is not null)
        {
            _report($"No usable progress file or backup in {_directory}; starting with empty progress.");
        }
    }

    // The entries, or null: with a problem when the file is unusable, with no problem when it does not exist.
    private List<KeyValuePair<string, StoreValue>>? TryReadFile(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!_files.Exists(path))
            {
                return null;
            }

            bytes = _files.ReadAll(path);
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

        return ProgressFileFormat.TryRead(bytes, out List<KeyValuePair<string, StoreValue>>? entries, out problem) ? entries : null;
    }

    private void SetAside(string path, string problem)
    {
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            string target = FreeName(path + ".damaged-" + stamp);
            _files.Move(path, target, overwrite: false);
            _report($"Progress file {path} is damaged: {problem}; moved it aside to {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (IsIoError(e))
        {
            _report($"Progress file {path} is damaged: {problem}; could not move it aside: {e.Message}");
        }
    }

    private string FreeName(string basePath)
    {
        string candidate = basePath;
        for (int n = 1; _files.Exists(candidate); n++)
        {
            candidate = basePath + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private void TryDelete(string path)
    {
        try
        {
            if (_files.Exists(path))
            {
                _files.Delete(path);
            }
        }
        catch (Exception e) when (IsIoError(e))
        {
            // A stale temp file is harmless: the next save truncates it.
        }
    }

    private static bool IsIoError(Exception e) => e is IOException or UnauthorizedAccessException;
}
