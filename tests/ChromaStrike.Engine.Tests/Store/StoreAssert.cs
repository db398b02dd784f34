/*
 * Compares the whole entry list first, then looks up each key by name, so a lookup that disagrees
 * with the stored entries also fails the calling test.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>Checks a store against the model through every read the interface offers.</summary>
internal static class StoreAssert
{
    public static void Matches(OrderedModel model, IProgressStore store, string context)
    {
        Assert.True(
            model.SameAs(store.Entries),
            $"{context}: expected {model}, store has {OrderedModel.Describe(store.Entries)}");
        // The added key is outside Keys, so StoreChange writes leave it absent.
        foreach (string key in StoreChange.Keys.Append("never set"))
        {
            Assert.True(model.Has(key) == store.HasKey(key), $"{context}: HasKey({key})");
            Assert.True(model.GetInt(key) == store.GetInt(key), $"{context}: GetInt({key})");
            Assert.True(model.GetString(key) == store.GetString(key), $"{context}: GetString({key})");
        }
    }
}
