/*
 * Passes reads and writes through to an in-memory store and adds a line to one shared list before
 * each write is carried out. Since saves go into the same list, a test can check whether a value
 * was written before or after a save.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>A memory store that also records every write and save, in order ("set KEY", "delete KEY", "save").</summary>
internal sealed class StartupRecordingStore : IProgressStore
{
    private readonly MemoryProgressStore inner = new();

    public List<string> Writes { get; } = new();

    public IEnumerable<KeyValuePair<string, StoreValue>> Entries => inner.Entries;

    public int GetInt(string key) => inner.GetInt(key);

    public string GetString(string key) => inner.GetString(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Writes.Add("set " + key);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add("set " + key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Writes.Add("delete " + key);
        inner.DeleteKey(key);
    }

    /// <summary>
    /// Only the line is added: the inner store's own save is not called.
    /// </summary>
    public void Save() => Writes.Add("save");
}
