using System.Globalization;

namespace ChromaStrike.Platform.Store;

/// <summary>
/// The files of one progress folder: loading the main file or its backup, and the crash-safe save sequence.
/// A crash at any point of a save leaves either the new or the previous state loadable. After the load only one
/// thread at a time may save.
/// </summary>
internal sealed class ProgressFolder
{
    private readonly string _directory;
    private readonly string _mainPath;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly Action<string> _report;
    private readonly IStoreFiles _files;
    private readonly TimeProvider _clock;
    private bool _saveFailing;

    public ProgressFolder(string directory, Action<string> report, IStoreFiles files, TimeProvider clock)
    {
        _directory = Path.GetFullPath(directory);
        _mainPath = Path.Combine(_directory, FileProgressStore.MainFileName);
        _backupPath = Path.Combine(_directory, FileProgressStore.BackupFileName);
        _tempPath = Path.Combine(_directory, FileProgressStore.TempFileName);
        _report = report;
        _files = files;
        _clock = clock;
    }

    /// <summary>
    /// Writes progress.tmp and flushes it, renames the current good file to progress.bak, renames the temp file to
    /// progress.txt and syncs the directory. An I/O failure is reported (once while saves keep failing).
    /// </summary>
    public void Save(byte[] content)
    {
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
            if (!_saveFailing)
            {
                _report($"Could not save progress to {_mainPath} ({e.Message}); it is kept in memory and the next save will try again.");
            }

            _saveFailing = true;
            return;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            _report($"Saved progress to {_mainPath} again.");
        }
    }

    /// <summary>The entries of the main file, else of the backup, else none; every problem reported once.</summary>
    public List<KeyValuePair<string, StoreValue>> Load()
    {
        try
        {
            _files.CreateDirectory(_directory);
        }
        catch (Exception e) when (IsIoError(e))
        {
            _report($"Could not open the progress folder {_directory} ({e.Message}); starting with empty progress.");
            return [];
        }

        // A leftover temp file is a save that never finished; the pair of renames decides what was saved.
        TryDelete(_tempPath);

        List<KeyValuePair<string, StoreValue>>? entries = TryReadFile(_mainPath, out string? mainProblem);
        if (entries is not null)
        {
            return entries;
        }

        if (mainProblem is not null)
        {
            SetAside(_mainPath, mainProblem);
        }

        entries = TryReadFile(_backupPath, out string? backupProblem);
        if (entries is not null)
        {
            _report(mainProblem is null
                ? $"Progress file {_mainPath} is missing; loaded the backup {_backupPath} (the last save was interrupted)."
                : $"Loaded progress from the backup {_backupPath}.");
            return entries;
        }

        if (backupProblem is not null)
        {
            SetAside(_backupPath, backupProblem);
        }

        if (mainProblem is not null || backupProblem is not null)
        {
            _report($"No usable progress file or backup in {_directory}; starting with empty progress.");
        }

        return [];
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
