namespace ChromaStrike.Platform.Store;

/// <summary>
/// Progress store kept in a checksummed text file (progress.txt) with the previous save as a backup (progress.bak).
/// A crash at any point of a save leaves either the new or the previous state loadable. Reads and writes of values
/// belong to one thread; with <see cref="SaveMode.Background"/> the disk work happens on a writer thread of its own.
/// </summary>
public sealed class FileProgressStore : IProgressStore, IDisposable
{
    /// <summary>The current save.</summary>
    public const string MainFileName = "progress.txt";

    /// <summary>The save before the current one.</summary>
    public const string BackupFileName = "progress.bak";

    /// <summary>Where a save is written before it replaces the main file.</summary>
    public const string TempFileName = "progress.tmp";

    private readonly EntryTable table = new();
    private readonly ISaveWriter writer;
    private readonly ProgressFolder folder;
    private readonly Func<string, StoreValue, string?>? checkValue;

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created if missing) and loads it. Damaged files are moved aside
    /// and every notable event goes to <paramref name="report"/> as one line; a bad file never throws. Saves finish
    /// before <see cref="Save"/> returns.
    /// </summary>
    public FileProgressStore(string directory, Action<string> report)
        : this(directory, report, SaveMode.Immediate)
    {
    }

    /// <summary>As above; with <see cref="SaveMode.Background"/>, dispose the store (or let the process exit) to flush.</summary>
    /// <param name="checkValue">The game's own rules for values (a balance is never below 0): the problem with a
    /// loaded value, or null. A file with a value it refuses counts as damaged, like one that fails its checksum.</param>
    public FileProgressStore(string directory, Action<string> report, SaveMode mode, Func<string, StoreValue, string?>? checkValue = null)
        : this(directory, report, DiskStoreFiles.Instance, TimeProvider.System, mode, checkValue)
    {
    }

    internal FileProgressStore(string directory, Action<string> report, IStoreFiles files, TimeProvider clock,
        SaveMode mode = SaveMode.Immediate, Func<string, StoreValue, string?>? checkValue = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(report);
        this.checkValue = checkValue;
        folder = new ProgressFolder(directory, report, files, clock, checkValue);
        table.ReplaceAll(folder.Load());
        this.writer = mode == SaveMode.Background
            ? new BackgroundSaveWriter(folder.Save, report)
            : new ImmediateSaveWriter(folder.Save);
    }

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, StoreValue>> Entries => table.Snapshot();

    /// <inheritdoc />
    public int GetInt(string key) => table.Get(key).Int;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    /// <inheritdoc />
    public string GetString(string key) => table.Get(key).Text;

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoreValue.FromText(value));

    // A value the next load would refuse is refused here, before it can reach the file.
    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if ((StoreLimits.TooLong(key, value) ?? checkValue?.Invoke(key, value)) is string problem)
        {
            throw new ArgumentException($"not stored: {problem}.", nameof(value));
        }

        table.Set(key, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key) => table.Has(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => table.Delete(key);

    /// <summary>
    /// Hands the current values to the writer: temp file, flush, the old file to progress.bak, the temp file to
    /// progress.txt, directory sync. An I/O failure is reported and the values stay in memory for the next save.
    /// </summary>
    public void Save() => this.writer.Submit(ProgressFileFormat.Write(table.Snapshot()));

    /// <summary>Waits until the last save has been tried; false if <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout) => this.writer.Flush(timeout);

    /// <inheritdoc />
    public string? SaveProblem => folder.Problem;

    /// <summary>Flushes the last save (waiting a bounded time) and stops the writer thread.</summary>
    public void Dispose() => this.writer.Dispose();
}
