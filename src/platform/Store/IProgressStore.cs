namespace ChromaStrike.Platform.Store;

/// <summary>Key-value store for player progress: signed 32-bit ints and strings, kept in first-insertion order.</summary>
public interface IProgressStore
{
    /// <summary>The int stored under <paramref name="key"/>; 0 when the key is absent or holds a string.</summary>
    int GetInt(string key);

    /// <summary>Stores an int; an existing key keeps its place in the order.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under <paramref name="key"/>; "" when the key is absent or holds an int.</summary>
    string GetString(string key);

    /// <summary>Stores a string (any Unicode); an existing key keeps its place in the order.</summary>
    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key; setting it again later appends it at the end.</summary>
    void DeleteKey(string key);

    /// <summary>Writes the current values to permanent storage. Reads see writes at once; only Save makes them last.</summary>
    void Save();

    /// <summary>
    /// Why saves are not reaching the disk ("disk full"), or null while they land; a store with no disk has none.
    /// Read from any thread; it changes only as saves fail or land.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>A snapshot of every entry in first-insertion order, for diagnostics dumps.</summary>
    IEnumerable<KeyValuePair<string, StoreValue>> Entries { get; }
}
