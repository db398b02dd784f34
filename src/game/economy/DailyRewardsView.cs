using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>The daily screen's read-out: the streak's counted days out of 7 and each reward's state.</summary>
public sealed class DailyRewardsView : Component
{
    public const string Waiting = "CLAIM", Claimed = "CLAIMED", Locked = "LOCKED";


    public Text streakText = null!;
    public List<Image> dayPips = new();
    public Color pipOn = Color.White;
    public Color pipOff = Color.White;

    /// <summary>Per reward (day 1, 3, 7): its button picture, its state label, the lock and the tick.</summary>
    public List<(Image Button, Text State, GameObject Lock, GameObject Tick)> rewards = new();
    public Sprite waitingSprite = null!;
    public Sprite idleSprite = null!;

    /// <summary>The line under the title; on the first day it counts down to the first reward.</summary>
    public Text? explainText;

    public const string ExplainText = "Open the game on following days.";

    private DailyRewardsRow? shownRow;
    private float sinceRefresh;

    // The first day's countdown moves on while the screen is up.
    protected override void Update()
    {
        if (shownRow == null) return;
        sinceRefresh += Scene.Time.UnscaledDeltaTime;
        if (sinceRefresh < 1) return;
        sinceRefresh = 0;
        Refresh(shownRow);
    }

    /// <summary>"23 h 12 min", "12 min", "under a minute".</summary>
    public static string Countdown(TimeSpan left)
    {
        int minutes = (int)Math.Ceiling(left.TotalMinutes);
        if (left <= TimeSpan.Zero) return "now";
        if (minutes < 1) return "under a minute";
        int h = minutes / 60, m = minutes % 60;
        return h > 0 ? h.ToString(CultureInfo.InvariantCulture) + " h " + m.ToString(CultureInfo.InvariantCulture) + " min" : m.ToString(CultureInfo.InvariantCulture) + " min";
    }

    public void Refresh(DailyRewardsRow row)
    {
        shownRow = row;
        var store = Scene.Store;
        var first = row.FirstRewardIn();
        if (explainText != null)
        {
            explainText.Value = first is not { } left ? ExplainText
                : left > TimeSpan.Zero ? "Your first reward opens in " + Countdown(left)
                : "Your first reward opens when you next start the game";
        }
        int counted = Math.Clamp(store.GetInt(ProgressKeys.DaysRowCount), 0, 7);
        // Past the seventh day the tracker stops; the streak then reads as complete.
        if (store.GetInt(ProgressKeys.Day(7)) == 1) counted = 7;
        streakText.Value = "Day streak: " + counted.ToString(CultureInfo.InvariantCulture) + " of 7";
        for (int i = 0; i < dayPips.Count; i++) dayPips[i].Color = i < counted ? pipOn : pipOff;
        for (int i = 0; i < rewards.Count; i++)
        {
            var (button, state, lockIcon, tick) = rewards[i];
            bool claimed = store.GetInt(ProgressKeys.DayRewardKeys[i]) == 1;
            bool waiting = row.IsWaiting(i);
            state.Value = claimed ? Claimed : waiting ? Waiting
                : i == 0 && first is { } left && left > TimeSpan.Zero ? "in " + Countdown(left).Replace(" min", "m").Replace(" h ", "h ")
                : Locked;
            button.Sprite = waiting ? waitingSprite : idleSprite;
            lockIcon.SetActive(!claimed && !waiting);
            tick.SetActive(claimed);
        }
    }
}
