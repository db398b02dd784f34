namespace ChromaStrike.Platform.Store;

/// <summary>A progress store that lives only in memory; Save does nothing. For tests and tools.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    private readonly EntryTable table = new();

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, StoreValue>> Entries => table.Snapshot();

    /// <inheritdoc />
    public int GetInt(string key) => table.Get(key).Int;

    /// <inheritdoc />
    public void SetInt(string key, int value) => table.Set(key, StoreValue.FromInt(value));

    /// <inheritdoc />
    public string GetString(string key) => table.Get(key).Text;

    /// <inheritdoc />
    public void SetString(string key, string value) => table.Set(key, StoreValue.FromText(value));

    /// <inheritdoc />
    public bool HasKey(string key) => table.Has(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => table.Delete(key);

    /// <inheritdoc />
    public void Save()
    {
    }
}
