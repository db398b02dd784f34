/*
 * Starts the game on an empty store, on one that has only a level index, and on a used one whose
 * level index was deleted, then compares what was written with a table kept here. A missing
 * levelIndex is what triggers the defaults. The daily tracker writes after them and overwrites
 * some of the same keys, so its record is checked apart from the table. The balance labels are
 * read last, to show that the screens took up the stored value.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>What start-up writes into the progress store, when, and what the balance labels then show.</summary>
[Collection(GameCollection.Name)]
public sealed class StartupDefaultsTests
{
    // Written out here rather than taken from the game's own table, so a slip in that table shows.
    private static readonly (string Key, object Value)[] FirstRun = BuildFirstRun();

    /// <summary>
    /// The order of the entries matters: the fresh-store test compares both the entries and the
    /// writes with this list in sequence.
    /// </summary>
    private static (string, object)[] BuildFirstRun()
    {
        var list = new List<(string, object)>
        {
            ("levelIndex", 1), ("diamondCount", 30000), ("levelDiamondCount", 25), ("rateOk", 0),
            ("firstUseTime", 0), ("daysRowCount", 0),
        };
        for (int d = 1; d <= 7; d++) list.Add(($"day0{d}", 0));
        list.AddRange(new (string, object)[]
        {
            ("getDay1Reward", 0), ("getDay3Reward", 0), ("getDay7Reward", 0),
            ("currentTarget", "default"), ("currentWeapon", "default"),
            ("currentBombUpgrade", 1), ("currentRocketUpgrade", 1), ("currentLaserUpgrade", 1),
            ("getDefaultTarget", 1),
        });
        foreach (var skin in new[] { "Diamond1", "Diamond2", "Star", "Football", "Basketball", "Baseball", "Billiard", "Asteroid", "Glass" })
            list.Add(($"get{skin}Target", 0));
        // The number is padded to two digits, giving getShuriken02Weapon up to
        // getShuriken12Weapon, eleven keys in all.
        for (int w = 2; w <= 12; w++) list.Add(($"getShuriken{w:00}Weapon", 0));
        return list.ToArray();
    }

    /// <summary>
    /// The order must match the date parts in AssertRecordedOpening, which are compared by
    /// position.
    /// </summary>
    private static readonly string[] LastOpened =
        { "lastOpened_Year", "lastOpened_Month", "lastOpened_Day", "lastOpened_Hour", "lastOpened_Minute", "lastOpened_Seconds" };

    // The daily tracker runs after the defaults and records the opening: these are the keys it writes then.
    private static readonly string[] TrackerKeys = new[] { "firstUseTime", "daysRowCount" }.Concat(LastOpened).ToArray();

    /// <summary>
    /// The kits in these tests are given no clock, so this must equal the local time a GameTestKit
    /// starts with by default.
    /// </summary>
    private static readonly DateTime Opened = new(2026, 1, 1, 12, 0, 0);

    private static void AssertRecordedOpening(IProgressStore store)
    {
        // The table's default for this key is 0, so a 1 shows that the tracker ran after the
        // defaults.
        Assert.Equal(1, store.GetInt("firstUseTime"));
        int[] parts = { Opened.Year, Opened.Month, Opened.Day, Opened.Hour, Opened.Minute, Opened.Second };
        Assert.Equal(parts, LastOpened.Select(store.GetInt).ToArray());
    }

    /// <summary>
    /// Gives the boxed int or the text, the same form as the table's values, so the two can be
    /// compared directly.
    /// </summary>
    private static object ValueOf(StoreValue v) => v.IsInt ? v.Int : v.Text;

    private static void AssertBalanceLabels(GameTestKit kit, string expected)
    {
        Assert.Equal(expected, kit.Lm.mainMenuDiamondText.Value);
        Assert.Equal(expected, kit.Lm.levelDiamondText.Value);
        Assert.Equal(expected, kit.Lm.storeDiamondText.Value);
    }

    [Fact]
    public void FreshStore_GetsEveryDefaultInOrder_ThenASave()
    {
        var store = new StartupRecordingStore();
        var kit = new GameTestKit(store);

        // The tracker's own date keys and firstUseTime are left out, as they no longer hold
        // defaults; daysRowCount stays in and must still be 0.
        var defaults = store.Entries.Where(e => !e.Key.StartsWith("lastOpened_", StringComparison.Ordinal) && e.Key != "firstUseTime");
        Assert.Equal(FirstRun.Where(d => d.Key != "firstUseTime"), defaults.Select(e => (e.Key, ValueOf(e.Value))).ToArray());
        AssertRecordedOpening(store);
        // The defaults go in one group, in table order, and that group is saved.
        var expectedWrites = FirstRun.Select(d => "set " + d.Key).Append("save").ToArray();
        // Only the start of the log is compared, because the tracker's writes come after the
        // group's save.
        Assert.Equal(expectedWrites, store.Writes.Take(expectedWrites.Length).ToArray());
        AssertBalanceLabels(kit, "30000");
    }

    [Fact]
    public void StoreWithLevelIndexButNoBalance_ShowsZero_AndGetsNoDefaults_OnlyTheTrackersRecord()
    {
        var store = new StartupRecordingStore();
        store.SetInt("levelIndex", 4);
        // Drops the write that seeded the store, so the log holds only what start-up does.
        store.Writes.Clear();

        var kit = new GameTestKit(store);
        kit.Frames(5);

        // Cutting four characters removes "set " and leaves the key.
        Assert.All(store.Writes.Where(w => w.StartsWith("set ", StringComparison.Ordinal)), w => Assert.Contains(w[4..], TrackerKeys));
        // Both sides are sorted because only the set of keys matters here; any default written by
        // mistake would show as an extra key.
        Assert.Equal(new[] { "levelIndex" }.Concat(TrackerKeys).Order(), store.Entries.Select(e => e.Key).Order());
        Assert.Equal(4, store.GetInt("levelIndex"));
        AssertBalanceLabels(kit, "0");
    }

    [Fact]
    public void DeletingOnlyLevelIndex_WritesEveryDefaultAgain_AndTheTrackerStartsAFreshRecord()
    {
        var store = new MemoryProgressStore();
        // This first start fills the store; the changes that follow give the second start values
        // it has to overwrite.
        _ = new GameTestKit(store);
        store.SetInt("diamondCount", 123);
        store.SetString("currentTarget", "star");
        store.SetInt("currentBombUpgrade", 2);
        store.SetInt("day03", 1);
        store.SetInt("getStarTarget", 1);
        // The values run from 2000 to 2005, which no real month, day or hour could be, so a record
        // left from before cannot pass for a new one.
        for (int i = 0; i < LastOpened.Length; i++) store.SetInt(LastOpened[i], 2000 + i);
        store.DeleteKey("levelIndex");

        var kit = new GameTestKit(store);

        foreach (var (key, value) in FirstRun.Where(d => d.Key != "firstUseTime"))
            Assert.Equal(value, ValueOf(store.Entries.Single(e => e.Key == key).Value));
        // The defaults cleared "firstUseTime", which asks the tracker for a fresh record of this opening.
        AssertRecordedOpening(store);
        AssertBalanceLabels(kit, "30000");
    }
}
