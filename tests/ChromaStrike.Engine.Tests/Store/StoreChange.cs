using System.Globalization;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>One random write (set int, set text or delete) that can be applied to a store, the model, or sent to the crash writer.</summary>
internal sealed record StoreChange(string Kind, string Key, StoreValue Value)
{
    // Few keys, so sets overwrite and deletes hit; awkward characters, so escaping is exercised all the time.
    public static readonly string[] Keys =
        ["levelIndex", "bestScore", "pilot name", "unlocked\nskins", "say \"hi\"", "back\\slash", "émoji 🎮", " ", "a b\tc", "coins"];

    // Only text a command line can carry (no NUL, no unpaired surrogates); those are covered by the round-trip test.
    private static readonly string[] Texts =
        ["", " ", "Ace", "two  spaces", " lead", "trail ", "\"quoted\"", "C:\\path\\", "line1\nline2\r\n", "tab\tafter", "\\n not a newline", "🎮 ünï", "\u2028", "crc32 00000000"];

    public static StoreChange Random(Random random) => random.Next(10) switch
    {
        < 4 => new("set-int", Pick(random, Keys), StoreValue.FromInt(RandomInt(random))),
        < 8 => new("set-text", Pick(random, Keys), StoreValue.FromText(Pick(random, Texts))),
        _ => new("delete", Pick(random, Keys), default),
    };

    public void ApplyTo(IProgressStore store)
    {
        switch (Kind)
        {
            case "set-int": store.SetInt(Key, Value.Int); break;
            case "set-text": store.SetString(Key, Value.Text); break;
            default: store.DeleteKey(Key); break;
        }
    }

    public void ApplyTo(OrderedModel model)
    {
        if (Kind == "delete")
        {
            model.Delete(Key);
        }
        else
        {
            model.Set(Key, Value);
        }
    }

    public IEnumerable<string> ToArguments() => Kind switch
    {
        "set-int" => [Kind, Key, Value.Int.ToString(CultureInfo.InvariantCulture)],
        "set-text" => [Kind, Key, Value.Text],
        _ => [Kind, Key],
    };

    private static string Pick(Random random, string[] items) => items[random.Next(items.Length)];

    private static int RandomInt(Random random) => random.Next(6) switch
    {
        0 => int.MinValue,
        1 => int.MaxValue,
        2 => random.Next(-3, 4),
        _ => random.Next(int.MinValue, int.MaxValue),
    };
}
