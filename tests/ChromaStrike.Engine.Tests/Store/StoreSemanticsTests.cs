/*
 * Checks fixed cases whose expected results are written out by hand. Tests that take a kind run
 * against both stores through Open, which hides the choice behind IProgressStore. The text test
 * uses the file store alone, since it saves, loads again and counts the line breaks in the file. A
 * report from a file store either fails the test at once or is gathered as a failure.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The read rules and key order of both stores, and text that must survive the file unchanged.</summary>
public sealed class StoreSemanticsTests
{
    public static TheoryData<string> StoreKinds => ["memory", "file"];

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void ReadsOfTheWrongTypeOrAnAbsentKey_GiveZeroOrEmpty(string kind)
    {
        using var folder = new TempFolder();
        IProgressStore store = Open(kind, folder);
        store.SetInt("levelIndex", 7);
        store.SetString("pilot", "7");

        // Neither type is converted to the other: the text "7" gives 0 when read as an int, and
        // the int 7 gives empty text.
        Assert.Equal(("", 0, 0, ""), (store.GetString("levelIndex"), store.GetInt("pilot"), store.GetInt("absent"), store.GetString("absent")));
        Assert.Equal((true, true, false), (store.HasKey("levelIndex"), store.HasKey("pilot"), store.HasKey("absent")));

        store.SetString("levelIndex", "seven");
        Assert.Equal((0, "seven"), (store.GetInt("levelIndex"), store.GetString("levelIndex")));
    }

    /// <summary>
    /// The order starts as a, b, c; a changes type but stays first, b is removed and comes back
    /// last, giving a, c, b. Deleting an absent key changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void Overwriting_KeepsAKeyInPlace_AndDeleteThenSetMovesItLast(string kind)
    {
        using var folder = new TempFolder();
        IProgressStore store = Open(kind, folder);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.SetString("a", "now text");
        store.DeleteKey("b");
        store.SetInt("b", 4);
        store.DeleteKey("never there");

        store.Save();
        // Only the file store is opened again, to check that the order is kept on disk; a new
        // memory store would start empty.
        if (kind == "file")
        {
            store = Open(kind, folder);
        }

        Assert.Equal(
            [new("a", StoreValue.FromText("now text")), new("c", StoreValue.FromInt(3)), new("b", StoreValue.FromInt(4))],
            store.Entries.ToArray());
    }

    [Fact]
    public void AwkwardText_RoundTripsAsKeysAndValues_WithOneLinePerEntry()
    {
        string[] cases =
        [
            "", " ", "   ", " lead", "trail ", "in side", "\"double\" and 'single'", "back\\slash\\", "\\", "\\n", "\\s", "\\u0041",
            "line1\nline2", "\r\n", "\r", "tab\there", "nul\0char", "bell\a", "\u007f\u0085", "\u2028\u2029",
            "ünïcödé ✓", "🎮🚀", "\ud800 lone high", "lone low \udc00", "\udc00\ud800", "crc32 00000000", "i key 5",
            "chromastrike-progress 1", "=", "\ufeffbom",
        ];
        var failures = new List<string>();
        for (int i = 0; i < cases.Length; i++)
        {
            using var folder = new TempFolder();
            var store = new FileProgressStore(folder.Path, failures.Add);
            store.SetString("text", cases[i]);
            store.SetInt(cases[i], -i);
            store.Save();

            var reloaded = new FileProgressStore(folder.Path, failures.Add);
            // In case 0 the expected number is 0, which an absent key also gives, so the entry
            // count is what would catch a lost key there.
            if (reloaded.GetString("text") != cases[i] || reloaded.GetInt(cases[i]) != -i || reloaded.Entries.Count() != 2)
            {
                failures.Add($"case {i}: read back {OrderedModel.Describe(reloaded.Entries)}");
            }

            // Header, two entries, checksum: a raw line break inside an entry would add a line.
            if (File.ReadAllBytes(folder.Main).Count(b => b == '\n') != 4)
            {
                failures.Add($"case {i}: the file does not have one line per entry");
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void DefaultValue_ReadsAsEmptyText()
    {
        // A default struct runs no constructor, yet it has to equal empty text and give a non-null
        // Text.
        Assert.Equal(StoreValue.FromText(""), default);
        Assert.Equal("", default(StoreValue).Text);
    }

    private static IProgressStore Open(string kind, TempFolder folder) =>
        kind == "memory" ? new MemoryProgressStore() : new FileProgressStore(folder.Path, message => Assert.Fail(message));
}
