namespace ChromaStrike.Platform.Store;

/// <summary>The in-memory entries shared by the store implementations, in first-insertion order.</summary>
internal sealed class EntryTable
{
    private readonly OrderedDictionary<string, StoreValue> entries = new(StringComparer.Ordinal);

    public StoreValue Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return this.entries.TryGetValue(key, out StoreValue value) ? value : StoreValue.FromText("");
    }

    // The indexer keeps an existing key at its position, which is the order the store promises.
    public void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        this.entries[key] = value;
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return this.entries.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        this.entries.Remove(key);
    }

    public void ReplaceAll(IEnumerable<KeyValuePair<string, StoreValue>> entries)
    {
        this.entries.Clear();
        foreach (KeyValuePair<string, StoreValue> entry in entries)
        {
            this.entries.Add(entry.Key, entry.Value);
        }
    }

    public KeyValuePair<string, StoreValue>[] Snapshot() => [.. this.entries];
}
