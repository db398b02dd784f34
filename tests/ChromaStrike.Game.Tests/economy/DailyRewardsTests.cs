/*
 * Replays launches of the game on one store with a local clock set by the test, and reads back the
 * streak the game recorded. The first launch only stores the time; a later one counts a day,
 * breaks the streak or changes nothing, depending on the last-opened record. Day flags outlive a
 * broken streak, and rewards depend on the flags and not on the current count. The rest covers
 * claiming, the badge, the daily screen and the log. The order of launches matters, because each
 * one rewrites what the next compares with.
 */
using ChromaStrike.Economy;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Economy;

/// <summary>The daily streak over launches on a local clock we set: counting, breaking, the rewards and the screen.</summary>
[Collection(GameCollection.Name)]
public sealed class DailyRewardsTests
{
    /// <summary>
    /// The order is that of the DateTime constructor's arguments, and Last relies on it by index.
    /// </summary>
    private static readonly string[] LastKeys =
        { "lastOpened_Year", "lastOpened_Month", "lastOpened_Day", "lastOpened_Hour", "lastOpened_Minute", "lastOpened_Seconds" };

    /// <summary>One launch of the game on <paramref name="store"/> with the local clock at <paramref name="now"/>.</summary>
    private static GameTestKit Open(IProgressStore store, DateTime now, bool log = false)
    {
        var kit = new GameTestKit(store, localClock: new ManualLocalClock(now), log: log);
        kit.Frames();
        return kit;
    }

    /// <summary>
    /// The constructor throws if the stored parts make no real date, so this can only be used once
    /// a valid record has been written.
    /// </summary>
    private static DateTime Last(IProgressStore store) => new(store.GetInt(LastKeys[0]), store.GetInt(LastKeys[1]),
        store.GetInt(LastKeys[2]), store.GetInt(LastKeys[3]), store.GetInt(LastKeys[4]), store.GetInt(LastKeys[5]));

    private static DailyRewardsRow Row(GameTestKit kit) => kit.Scene.FindComponent<DailyRewardsRow>()!;

    /// <summary>
    /// Assumes that the button exists in the scene; a missing one fails with a null reference and
    /// does not count as not pressable.
    /// </summary>
    private static bool Pressable(GameObjectName b, GameTestKit kit) => kit.Scene.Find(b.Name)!.GetComponent<Button>()!.Interactable;

    private readonly record struct GameObjectName(string Name);

    private static readonly GameObjectName Day1 = new("Day1Button"), Day3 = new("Day3Button"), Day7 = new("Day7Button");

    /// <summary>A store whose streak has <paramref name="counted"/> days, the last counted at <paramref name="last"/>.</summary>
    private static MemoryProgressStore StreakOf(int counted, DateTime last)
    {
        // The launch at the given time lets the game write its own first record, including the
        // last-opened parts. Count and flags are then set by hand, so a streak of three needs no
        // three launches. With a count of 0 no flag is raised, which leaves a store fresh from its
        // first launch.
        var store = new MemoryProgressStore();
        Open(store, last);
        store.SetInt("daysRowCount", counted);
        for (int n = 1; n <= counted; n++) store.SetInt("day0" + n, 1);
        store.Save();
        return store;
    }

    [Fact]
    public void FirstStart_RecordsNow_CountsNothing_AndNothingWaits()
    {
        var now = new DateTime(2026, 3, 5, 10, 0, 7);
        var store = new MemoryProgressStore();
        var kit = Open(store, now);

        // The first launch writes its time but counts as day 0, so the earliest reward needs a
        // second launch on a following day.
        Assert.Equal(1, store.GetInt("firstUseTime"));
        Assert.Equal(0, store.GetInt("daysRowCount"));
        Assert.Equal(now, Last(store));
        Assert.Equal(0, store.GetInt("day01"));
        Assert.False(kit.Lm.UpgradeItemAvailableImage.ActiveSelf);
        Assert.False(Pressable(Day1, kit) || Pressable(Day3, kit) || Pressable(Day7, kit));
    }

    /// <summary>
    /// A day counts from 23 h 58 min on, and the streak breaks by calendar date, not by hours. From
    /// 10:00 on the 5th, 23:59:59 on the 6th still counts, while 00:01 on the 7th, barely a minute
    /// later, resets the count to 0. The month and year ends check that dates are not compared by
    /// day number alone, and 2028 is a leap year, so 29 February is followed directly by 1 March.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, int, bool> Openings => new()
    {
        // case, last counted, opened at, daysRowCount after, last-opened moved to the opening
        { "23 h 57 min later", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 6, 9, 57, 0), 1, false },
        { "23 h 58 min later", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 6, 9, 58, 0), 2, true },
        { "next day, late", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 6, 23, 59, 59), 2, true },
        { "same day, later", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 5, 23, 59, 0), 1, false },
        { "two calendar days on", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 7, 0, 1, 0), 0, true },
        { "31 January to 1 February", new(2026, 1, 31, 8, 0, 0), new(2026, 2, 1, 9, 0, 0), 2, true },
        { "31 December to 1 January", new(2026, 12, 31, 8, 0, 0), new(2027, 1, 1, 9, 0, 0), 2, true },
        { "28 February to 2 March", new(2027, 2, 28, 8, 0, 0), new(2027, 3, 2, 9, 0, 0), 0, true },
        { "29 February to 1 March", new(2028, 2, 29, 8, 0, 0), new(2028, 3, 1, 9, 0, 0), 2, true },
        { "clock set back 23 h", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 4, 11, 0, 0), 1, false },
        { "clock set back a day", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 4, 10, 0, 0), 1, false },
        // A record more than a day ahead of the clock cannot be true: a fresh one starts from now.
        { "clock set back a day and a minute", new(2026, 3, 5, 10, 0, 0), new(2026, 3, 4, 9, 59, 0), 0, true },
        { "clock set back a year", new(2026, 3, 5, 10, 0, 0), new(2025, 3, 6, 12, 0, 0), 0, true },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AnOpening_CountsADay_BreaksTheStreak_OrDoesNothing(string @case, DateTime last, DateTime opened, int countAfter, bool lastMoves)
    {
        // Each case starts at a count of 1, so 2 means a counted day, 0 a broken streak and 1 no
        // change.
        var store = StreakOf(1, last);

        Open(store, opened);

        Assert.True(countAfter == store.GetInt("daysRowCount"), @case);
        // The record moves both when a day counts and when the streak breaks. If nothing happens
        // it must stay, or frequent launches would keep pushing the next counted day away.
        Assert.True((lastMoves ? opened : last) == Last(store), @case);
        Assert.Equal(1, store.GetInt("firstUseTime"));
        Assert.Equal(1, store.GetInt("day01"));
        // The second flag is raised only by reaching a count of 2, while the first, set
        // beforehand, survives a reset to 0.
        Assert.Equal(countAfter >= 2 ? 1 : 0, store.GetInt("day02"));
    }

    [Fact]
    public void AClockOnceFarAhead_ThenCorrected_StartsAFreshRecord_TheFollowingDaysCount_AndClaimsAreKept()
    {
        // The record lies more than three years ahead of the next launch, so without a fresh start
        // no day could count until that date came round.
        var store = StreakOf(1, new DateTime(2030, 6, 1, 12, 0, 0));
        store.SetInt("getDay1Reward", 1);
        store.Save();

        Open(store, new DateTime(2027, 1, 2, 9, 0, 0));
        Assert.Equal(0, store.GetInt("daysRowCount"));
        Assert.Equal(new DateTime(2027, 1, 2, 9, 0, 0), Last(store));
        Open(store, new DateTime(2027, 1, 3, 9, 0, 0));
        var kit = Open(store, new DateTime(2027, 1, 4, 9, 0, 0));

        // The launch on 2 January only starts the record; those on the 3rd and 4th count as days 1
        // and 2.
        Assert.Equal(2, store.GetInt("daysRowCount"));
        Assert.Equal(new[] { 1, 1, 0 }, new[] { 1, 2, 3 }.Select(n => store.GetInt("day0" + n)));
        Assert.Equal(1, store.GetInt("getDay1Reward"));
        // The flag for day 1 is raised, yet the button stays off because the reward was claimed
        // before the clock was corrected.
        Assert.False(Pressable(Day1, kit));
    }

    [Fact]
    public void SevenDaysInARow_RaiseEveryFlag_ThenTheClockIsNoLongerRead()
    {
        var store = new MemoryProgressStore();
        var start = new DateTime(2026, 12, 28, 20, 0, 0);
        // Eight launches make seven counted days, because the first only records the time. The run
        // also crosses the end of the year, from 28 December to 4 January.
        for (int day = 0; day <= 7; day++) Open(store, start.AddDays(day));

        Assert.Equal(7, store.GetInt("daysRowCount"));
        for (int n = 1; n <= 7; n++) Assert.Equal(1, store.GetInt("day0" + n));

        // Starting on a clock that throws when read shows that a full streak is recognised from
        // the store alone.
        var kit = new GameTestKit(store, localClock: new UnreadableClock());
        kit.Frames();
        Assert.True(kit.Lm.UpgradeItemAvailableImage.ActiveSelf);
        Assert.True(Pressable(Day1, kit) && Pressable(Day3, kit) && Pressable(Day7, kit));
    }

    [Fact]
    public void AStreakBrokenAfterThreeDays_KeepsItsFlags_TheDay3RewardStaysClaimable_Day7NeedsANewStreak()
    {
        var last = new DateTime(2026, 5, 3, 9, 0, 0);
        var store = StreakOf(3, last);

        // Three days after the last counted one is too late, so this launch resets the count and
        // becomes the start of the next streak.
        var kit = Open(store, last.AddDays(3));

        Assert.Equal(0, store.GetInt("daysRowCount"));
        Assert.Equal(new[] { 1, 1, 1, 0 }, new[] { 1, 2, 3, 4 }.Select(n => store.GetInt("day0" + n)));
        // The count is 0 here, so the buttons must follow the kept flags.
        Assert.True(Pressable(Day1, kit) && Pressable(Day3, kit));
        Assert.False(Pressable(Day7, kit));

        // A new streak counts from one again and raises nothing new until it passes three.
        for (int day = 1; day <= 3; day++) kit = Open(store, last.AddDays(3 + day));
        // The launches on days 4, 5 and 6 after the old record bring the count to 1, 2 and 3.
        // Those flags were already raised, so the fourth stays at 0.
        Assert.Equal(3, store.GetInt("daysRowCount"));
        Assert.Equal(0, store.GetInt("day04"));
        Assert.False(Pressable(Day7, kit));
    }

    [Fact]
    public void ALockedDayPressed_ShakesWithTheRefusalSound_AndPaysNothing()
    {
        var last = new DateTime(2026, 5, 3, 9, 0, 0);
        var store = StreakOf(0, last);
        // This launch counts day 1 only, which leaves the day 7 button locked.
        var kit = Open(store, last.AddDays(1));
        int before = store.GetInt("diamondCount");
        kit.Click("DailyButton");
        var day7 = kit.Scene.Find("Day7Button")!;
        // The resting position is read before the press, since the shake moves the button away
        // from it.
        float rest = day7.LocalPosition.X;
        var p = day7.WorldPosition;
        // Taps the place on the screen instead of clicking by name, because the button is locked
        // and the refusal has to come from a real touch.
        kit.Tap(p.X, p.Y);
        kit.Frames();

        Assert.Equal(1, kit.Game.Host.Audio.CountOf("notEnoughDiamond"));
        Assert.NotEqual(rest, day7.LocalPosition.X);
        kit.Wait(0.5);
        // Compared exactly: a shake that ended slightly off would let the button drift a little
        // with each press.
        Assert.Equal(rest, day7.LocalPosition.X);
        Assert.Equal(before, store.GetInt("diamondCount"));
        Assert.Equal(0, store.GetInt("getDay7Reward"));
    }

    [Fact]
    public void ClaimingTheDay1Reward_Pays1000Once_DisablesItsButton_AndTheBadgeGoesBackToTheShop()
    {
        var last = new DateTime(2026, 5, 3, 9, 0, 0);
        var store = StreakOf(0, last);
        var kit = Open(store, last.AddDays(1));
        Assert.True(kit.Lm.UpgradeItemAvailableImage.ActiveSelf);
        // The balance is read after the launch, so the difference below is the reward alone.
        int before = store.GetInt("diamondCount");

        kit.Click("DailyButton");
        kit.Click("Day1Button");

        Assert.Equal(before + DailyRewardsRow.Day1Reward, store.GetInt("diamondCount"));
        Assert.Equal(1, store.GetInt("getDay1Reward"));
        Assert.False(Pressable(Day1, kit));
        Assert.Equal(2, kit.Game.Host.Audio.CountOf("getDiamond"));
        // The second press finds the button disabled and returns false, and the balance must stay
        // where the first left it.
        Assert.False(kit.Game.Click("Day1Button"));
        Assert.Equal(before + DailyRewardsRow.Day1Reward, store.GetInt("diamondCount"));
        // The shop's refresh ran last, so the badge shows whether an upgrade can be bought, not the claimed reward.
        Assert.Equal(kit.Lm.UpgradeItemAvailableImage.ActiveSelf, ShopBadgeAfterRefresh(kit));

        // Claimed stays claimed on later launches.
        kit = Open(store, last.AddDays(2));
        Assert.False(Pressable(Day1, kit));
        // Two days are counted by now, but the next reward waits for day 3, so no reward lights
        // the badge.
        Assert.False(kit.Lm.UpgradeItemAvailableImage.ActiveSelf);
    }

    /// <summary>
    /// Refreshes the shop and returns the badge it leaves. The caller has to read the current badge
    /// first; it does so by passing it as the first argument, as C# evaluates arguments from left
    /// to right.
    /// </summary>
    private static bool ShopBadgeAfterRefresh(GameTestKit kit)
    {
        kit.Lm.AllItemsIsAvailable();
        return kit.Lm.UpgradeItemAvailableImage.ActiveSelf;
    }

    [Fact]
    public void TheScreen_ShowsTheStreakOutOf7_AndEachRewardsState()
    {
        var last = new DateTime(2026, 5, 3, 9, 0, 0);
        // The launch one day later raises the count from 2 to 3. With day 1 marked as claimed, the
        // three rewards then show three different states: claimed, waiting and locked.
        var store = StreakOf(2, last);
        store.SetInt("getDay1Reward", 1);
        var kit = Open(store, last.AddDays(1));

        var view = kit.Scene.FindComponent<DailyRewardsView>()!;
        Assert.Equal("Day streak: 3 of 7", view.streakText.Value);
        Assert.Equal(new[] { DailyRewardsView.Claimed, DailyRewardsView.Waiting, DailyRewardsView.Locked },
            view.rewards.Select(r => r.State.Value));
        // One pip is lit for each counted day, so three of them have the lit colour.
        Assert.Equal(3, view.dayPips.Count(p => p.Color == view.pipOn));
        Assert.Equal(new[] { false, false, true }, view.rewards.Select(r => r.Lock.ActiveSelf));
        Assert.Equal(new[] { true, false, false }, view.rewards.Select(r => r.Tick.ActiveSelf));

        kit.Click("DailyButton");
        kit.Click("Day3Button");
        // The text must change in the same game, without a new launch to rebuild the screen.
        Assert.Equal(DailyRewardsView.Claimed, view.rewards[1].State.Value);
    }

    [Fact]
    public void ADamagedLastOpenedRecord_IsRecordedAgain_KeepingTheStreak()
    {
        var last = new DateTime(2026, 5, 3, 9, 0, 0);
        var store = StreakOf(2, last);
        // Month 13 makes no valid date, so the time since the last launch cannot be worked out.
        store.SetInt("lastOpened_Month", 13);
        store.Save();
        var now = last.AddDays(1);

        Open(store, now);

        // The launch comes a full day later, but without a valid record it neither counts nor
        // breaks the streak: the count stays at 2, not 3 or 0.
        Assert.Equal(2, store.GetInt("daysRowCount"));
        Assert.Equal(now, Last(store));
    }

    [Fact]
    public void TheTracker_LogsItsLinesWithTheStoredNames()
    {
        var last = new DateTime(2026, 5, 3, 9, 0, 0);
        var store = StreakOf(0, last);
        // The log has to be forced on, because start-up otherwise switches it off and these lines
        // would be dropped.
        var kit = Open(store, last.AddDays(1), log: true);

        Assert.Contains("new daysRowCount is=1", kit.Log);
        Assert.Contains("IncorrectLastDateAndTime returned is=False", kit.Log);
        // The record of 3 May moves to the 4th because this launch counted a day.
        Assert.Contains("New lastOpened_Day is=4", kit.Log);
        Assert.Contains("day01 is=1", kit.Log);
        Assert.Contains("you have reward", kit.Log);
    }

    [Fact]
    public void ScriptedRuns_OnFollowingDays_ShowTheStreak()
    {
        var store = new MemoryProgressStore();
        // Both scripts share one store, so the second run continues the streak of the first. From
        // 22:00 to 21:59 the next day is 23 h 59 min, just enough to count, and the month moving
        // to 2 shows that the record followed.
        Assert.Equal(0, ScriptsHarness.Run("clock 2026-01-31 22:00\nframes 1\n", store).Code);
        var second = ScriptsHarness.Run("clock 2026-02-01 21:59\nframes 1\ndump\nexpect store.daysRowCount == 1\n"
            + "expect store.lastOpened_Month == 2\n", store);

        Assert.True(second.Code == 0, second.Errors);
    }

    /// <summary>
    /// Throws on each read, so a launch that needs the time cannot get one from it.
    /// </summary>
    private sealed class UnreadableClock : ILocalClock
    {
        public DateTime Now => throw new InvalidOperationException("the clock was read");
    }
}
