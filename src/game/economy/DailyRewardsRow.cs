using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>
/// The daily streak: counts the days the game is opened on (the device's local clock), unlocks the day-1, day-3
/// and day-7 rewards and lights the menu badge while one is waiting. It runs once, when its object is created
/// at start-up; once "day07" is set the clock is no longer read.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class DailyRewardsRow : Component
{
    public const int Day1Reward = 1000, Day3Reward = 1500, Day7Reward = 2000;

    private static readonly TimeSpan NewDayAfter = new(23, 58, 0);

    public GameObject day1GameObject = null!;
    public GameObject day3GameObject = null!;
    public GameObject day7GameObject = null!;

    /// <summary>Draws where the player stands (streak and reward states); optional, so the tracker runs without a screen.</summary>
    public DailyRewardsView? view;

    private readonly bool[] waiting = new bool[3];

    private IProgressStore Store => Scene.Store;

    private Platform.Logging.GameLog Log => Scene.Log;

    /// <summary>
    /// On the first day (no day counted yet): how long until the first reward opens, 23 h 58 min after the first
    /// opening; null once a day has been counted or the record cannot be read.
    /// </summary>
    public TimeSpan? FirstRewardIn()
    {
        if (Store.GetInt(ProgressKeys.Day(1)) == 1 || !TryLastOpened(out var last)) return null;
        var left = last + NewDayAfter - Now();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>Whether the reward of day 1, 3 or 7 (index 0, 1, 2) was last marked waiting.</summary>
    public bool IsWaiting(int reward) => waiting[reward];

    protected override void Awake()
    {
        if (Store.GetInt(ProgressKeys.Day(7)) == 0)
        {
            SaveFirstDateAndTime();
            TimerCheckAndUpdate();
        }
        HaveDailyRewards();
    }

    public void SaveFirstDateAndTime()
    {
        if (Store.GetInt(ProgressKeys.FirstUseTime) == 0)
        {
            Store.SetInt(ProgressKeys.FirstUseTime, 1);
            Store.SetInt(ProgressKeys.DaysRowCount, 0);
            StoreLastOpened(Now());
        }
        Store.Save();
        Log.Write($"firstUseTime is={Store.GetInt(ProgressKeys.FirstUseTime)}");
        Log.Write($"new daysRowCount is={Store.GetInt(ProgressKeys.DaysRowCount)}");
        LogLastOpened("");
    }

    public void TimerCheckAndUpdate()
    {
        var current = Now();
        if (!TryLastOpened(out var last))
        {
            // A damaged record cannot be compared with: record now, keep the streak, count nothing this time.
            Log.Write("lastOpened is not a date, recorded again");
            StoreLastOpened(current);
            Store.Save();
            return;
        }
        Log.Write($"current Year is={current.Year}");
        Log.Write($"current Month is={current.Month}");
        Log.Write($"current Day is={current.Day}");
        Log.Write($"current Hour is={current.Hour}");
        Log.Write($"current Minute is={current.Minute}");
        Log.Write($"current Second is={current.Second}");

        // An opening recorded more than a day ahead of the clock cannot have happened (a clock once set far
        // ahead, then corrected): kept, it would hold every count back until that date comes round.
        if (last - current > TimeSpan.FromDays(1))
        {
            Log.Write("lastOpened is ahead of the clock, recorded again");
            StartFreshRecord();
            return;
        }
        if (IncorrectLastDateAndTime(current, last))
        {
            StartFreshRecord();
            return;
        }

        var d = current - last;
        if (d < TimeSpan.Zero)
        {
            // A clock set back less than a day before the last counted opening proves nothing about a day having passed.
            Log.Write("clock is behind lastOpened, nothing counted");
        }
        else
        {
            Log.Write($"TimeDiff.Days is={d.Days}");
            Log.Write($"TimeDiff.Hours is={d.Hours}");
            Log.Write($"TimeDiff.Minutes is={d.Minutes}");
            if (d >= NewDayAfter)
            {
                int count = Store.GetInt(ProgressKeys.DaysRowCount) + 1;
                Store.SetInt(ProgressKeys.DaysRowCount, count);
                Log.Write($"new daysRowCount is={count}");
                for (int n = 1; n <= 7; n++)
                    if (count >= n) Store.SetInt(ProgressKeys.Day(n), 1);
                StoreLastOpened(current);
                LogLastOpened("New ");
            }
        }
        Store.Save();
        for (int n = 1; n <= 7; n++) Log.Write($"{ProgressKeys.Day(n)} is={Store.GetInt(ProgressKeys.Day(n))}");
    }

    /// <summary>A new record from now: the streak at 0; the day flags and the claimed rewards stay.</summary>
    private void StartFreshRecord()
    {
        Store.SetInt(ProgressKeys.FirstUseTime, 0);
        Store.Save();
        Log.Write("reset timer and date");
        SaveFirstDateAndTime();
        view?.Refresh(this);
    }

    /// <summary>
    /// True when the streak is broken: two or more calendar days lie between the last counted opening and now.
    /// Calendar dates, not bare month or year numbers, so the day after the 31st (or after New Year's Eve) keeps
    /// the streak; a clock that went backwards never breaks it.
    /// </summary>
    public bool IncorrectLastDateAndTime(DateTime current, DateTime last)
    {
        bool broken = (current.Date - last.Date).Days >= 2;
        Log.Write($"IncorrectLastDateAndTime returned is={(broken ? "True" : "False")}");
        return broken;
    }

    public bool HaveDailyRewards()
    {
        Mark(0, day1GameObject, DayFlagsUpTo(1), ProgressKeys.Day1Reward);
        Mark(1, day3GameObject, DayFlagsUpTo(3), ProgressKeys.Day3Reward);
        Mark(2, day7GameObject, DayFlagsUpTo(7), ProgressKeys.Day7Reward);
        bool any = waiting[0] || waiting[1] || waiting[2];
        Log.Write(any ? "you have reward" : "you have not reward");
        // The badge the upgrades share, as ever, and the DAILY button's own mark: a reward waits.
        LevelManager.Instance.UpgradeItemAvailableImage.SetActive(any);
        LevelManager.Instance.GiftItemAvailableImage.SetActive(any);
        view?.Refresh(this);
        return any;
    }

    public void Get1DayReward() => Claim(ProgressKeys.Day1Reward, Day1Reward, "1day reward is complete", day1GameObject);

    public void Get3DayReward() => Claim(ProgressKeys.Day3Reward, Day3Reward, "3day reward is complete", day3GameObject);

    public void Get7DayReward() => Claim(ProgressKeys.Day7Reward, Day7Reward, "7day reward is complete", day7GameObject);

    private void Claim(string claimedKey, int amount, string done, GameObject button)
    {
        var lm = LevelManager.Instance;
        lm.balanceEffects.DiamondsFly(button, amount);
        Store.SetInt(claimedKey, 1);
        lm.UpdateDiamondText("add", amount);
        HaveDailyRewards();
        lm.sounds.PlaySounds(lm.sounds.getDiamond);
        lm.AllItemsIsAvailable();
        Log.Write(done);
    }

    private void Mark(int index, GameObject button, bool available, string claimedKey)
    {
        var b = button.GetComponent<Button>();
        if (available)
        {
            if (b != null) b.Interactable = true;
            waiting[index] = true;
        }
        if (Store.GetInt(claimedKey) == 1)
        {
            if (b != null) b.Interactable = false;
            waiting[index] = false;
        }
    }

    private bool DayFlagsUpTo(int days)
    {
        for (int n = 1; n <= days; n++)
            if (Store.GetInt(ProgressKeys.Day(n)) != 1) return false;
        return true;
    }

    private DateTime Now()
    {
        var n = Scene.LocalClock.Now;
        return new DateTime(n.Year, n.Month, n.Day, n.Hour, n.Minute, n.Second);
    }

    private bool TryLastOpened(out DateTime last)
    {
        var keys = ProgressKeys.LastOpenedKeys;
        int year = Store.GetInt(keys[0]), month = Store.GetInt(keys[1]), day = Store.GetInt(keys[2]);
        int hour = Store.GetInt(keys[3]), minute = Store.GetInt(keys[4]), second = Store.GetInt(keys[5]);
        last = default;
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59)
        {
            return false;
        }

        last = new DateTime(year, month, day, hour, minute, second);
        return true;
    }

    private void StoreLastOpened(DateTime t)
    {
        var keys = ProgressKeys.LastOpenedKeys;
        Store.SetInt(keys[0], t.Year);
        Store.SetInt(keys[1], t.Month);
        Store.SetInt(keys[2], t.Day);
        Store.SetInt(keys[3], t.Hour);
        Store.SetInt(keys[4], t.Minute);
        Store.SetInt(keys[5], t.Second);
    }

    private void LogLastOpened(string prefix)
    {
        foreach (var key in ProgressKeys.LastOpenedKeys)
            Log.Write($"{prefix}{key} is={Store.GetInt(key)}");
    }
}
