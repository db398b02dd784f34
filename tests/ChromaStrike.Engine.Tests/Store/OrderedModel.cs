/*
 * Keeps progress entries in a plain list and finds them by linear search, giving tests a simple
 * result to compare the real store with. Set, Delete and the getters work on that one list, SameAs
 * compares entries in order, and Describe renders them for failure messages.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The obvious list-based version of the store's rules, used as the oracle.</summary>
internal sealed class OrderedModel
{
    private readonly List<KeyValuePair<string, StoreValue>> entries;

    public OrderedModel()
        : this([])
    {
    }

    private OrderedModel(List<KeyValuePair<string, StoreValue>> entries) => this.entries = entries;

    /// <summary>
    /// This is the live list, so later changes show through it; Clone takes a separate copy.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, StoreValue>> Entries => this.entries;

    public OrderedModel Clone() => new([.. this.entries]);

    public void Set(string key, StoreValue value)
    {
        // An existing key keeps its place: setting a, b and then a again leaves the order a, b.
        int index = this.entries.FindIndex(e => e.Key == key);
        if (index >= 0)
        {
            this.entries[index] = new(key, value);
        }
        else
        {
            this.entries.Add(new(key, value));
        }
    }

    public void Delete(string key) => this.entries.RemoveAll(e => e.Key == key);

    public bool Has(string key) => this.entries.Exists(e => e.Key == key);

    /// <summary>
    /// Find returns a default pair when nothing matches, and its null Key is what marks a missing
    /// entry. Missing keys and text values both give 0.
    /// </summary>
    public int GetInt(string key) => this.entries.Find(e => e.Key == key) is { Key: not null, Value.IsInt: true } e ? e.Value.Int : 0;

    public string GetString(string key) => this.entries.Find(e => e.Key == key) is { Key: not null, Value.IsInt: false } e ? e.Value.Text : "";

    public bool SameAs(IEnumerable<KeyValuePair<string, StoreValue>> entries) => this.entries.SequenceEqual(entries);

    public override string ToString() => Describe(this.entries);

    public static string Describe(IEnumerable<KeyValuePair<string, StoreValue>> entries) =>
        "[" + string.Join(", ", entries.Select(e => $"{e.Key.ReplaceLineEndings("⏎")}={e.Value.ToString().ReplaceLineEndings("⏎")}")) + "]";
}
