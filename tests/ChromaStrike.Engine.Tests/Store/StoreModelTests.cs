/*
 * Applies the same seeded random changes to a store and an OrderedModel, and has StoreAssert
 * compare them after each step, so a failure names the seed and step that repeat it. The file test
 * also keeps a second model of the last save, which a reopened store has to match. The memory test
 * never reopens its store, so one model is enough.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>Random writes, saves and reloads against the list model: what was read must always be what the model holds.</summary>
public sealed class StoreModelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FileStore_FollowsTheModelThroughSavesAndReloads(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var reports = new List<string>();
        var store = new FileProgressStore(folder.Path, reports.Add);
        var current = new OrderedModel();
        var saved = new OrderedModel();
        for (int step = 0; step < 400; step++)
        {
            int roll = random.Next(100);
            if (roll < 8)
            {
                store.Save();
                // A copy is needed because current goes on changing; sharing it would make a
                // reload expect unsaved writes.
                saved = current.Clone();
            }
            else if (roll < 14)
            {
                // Unsaved writes are gone after a reload; the last save is what comes back.
                store = new FileProgressStore(folder.Path, reports.Add);
                // Before the first save this is an empty model, so opening an empty folder must
                // give an empty store and no report.
                current = saved.Clone();
            }
            else
            {
                StoreChange change = StoreChange.Random(random);
                change.ApplyTo(store);
                change.ApplyTo(current);
            }

            StoreAssert.Matches(current, store, $"seed {seed}, step {step}");
        }

        Assert.Empty(reports);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void MemoryStore_FollowsTheModel(int seed)
    {
        var random = new Random(seed);
        var store = new MemoryProgressStore();
        var model = new OrderedModel();
        for (int step = 0; step < 400; step++)
        {
            StoreChange change = StoreChange.Random(random);
            change.ApplyTo(store);
            change.ApplyTo(model);
            // Saves at steps 0, 50 and so on up to 350, which must leave the entries as they are.
            if (step % 50 == 0)
            {
                store.Save();
            }

            StoreAssert.Matches(model, store, $"seed {seed}, step {step}");
        }
    }
}
