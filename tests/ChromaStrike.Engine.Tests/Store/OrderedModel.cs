using ChromaStrike.Platform.Store;

namespace ChromaStrike.Tests.Platform.Store;

/// <summary>The obvious list-based version of the store's rules, used as the oracle.</summary>
internal sealed class OrderedModel
{
    private readonly List<KeyValuePair<string, StoreValue>> _entries;

    public OrderedModel()
        : this([])
    {
    }

    private OrderedModel(List<KeyValuePair<string, StoreValue>> entries) => _entries = entries;

    public IReadOnlyList<KeyValuePair<string, StoreValue>> Entries => _entries;

    public OrderedModel Clone() => new([.. _entries]);

    public void Set(string key, StoreValue value)
    {
        int index = _entries.FindIndex(e => e.Key == key);
        if (index >= 0)
        {
            _entries[index] = new(key, value);
        }
        else
        {
            _entries.Add(new(key, value));
        }
    }

    public void Delete(string key) => _entries.RemoveAll(e => e.Key == key);

    public bool Has(string key) => _entries.Exists(e => e.Key == key);

    public int GetInt(string key) => _entries.Find(e => e.Key == key) is { Key: not null, Value.IsInt: true } e ? e.Value.Int : 0;

    public string GetString(string key) => _entries.Find(e => e.Key == key) is { Key: not null, Value.IsInt: false } e ? e.Value.Text : "";

    public bool SameAs(IEnumerable<KeyValuePair<string, StoreValue>> entries) => _entries.SequenceEqual(entries);

    public override string ToString() => Describe(_entries);

    public static string Describe(IEnumerable<KeyValuePair<string, StoreValue>> entries) =>
        "[" + string.Join(", ", entries.Select(e => $"{e.Key.ReplaceLineEndings("⏎")}={e.Value.ToString().ReplaceLineEndings("⏎")}")) + "]";
}
