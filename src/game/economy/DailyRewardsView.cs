using System.Globalization;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>The daily screen's read-out: the streak's counted days out of 7 and each reward's state.</summary>
public sealed class DailyRewardsView : Component
{
    public const string Waiting = "CLAIM", Claimed = "CLAIMED", Locked = "LOCKED";

    private static readonly string[] ClaimedKeys = { "getDay1Reward", "getDay3Reward", "getDay7Reward" };

    public Text streakText = null!;
    public List<Image> dayPips = new();
    public Color pipOn = Color.White;
    public Color pipOff = Color.White;

    /// <summary>Per reward (day 1, 3, 7): its button picture, its state label, the lock and the tick.</summary>
    public List<(Image Button, Text State, GameObject Lock, GameObject Tick)> rewards = new();
    public Sprite waitingSprite = null!;
    public Sprite idleSprite = null!;

    public void Refresh(DailyRewardsRow row)
    {
        var store = Scene.Store;
        int counted = Math.Clamp(store.GetInt("daysRowCount"), 0, 7);
        // Past the seventh day the tracker stops; the streak then reads as complete.
        if (store.GetInt("day07") == 1) counted = 7;
        streakText.Value = "Day streak: " + counted.ToString(CultureInfo.InvariantCulture) + " of 7";
        for (int i = 0; i < dayPips.Count; i++) dayPips[i].Color = i < counted ? pipOn : pipOff;
        for (int i = 0; i < rewards.Count; i++)
        {
            var (button, state, lockIcon, tick) = rewards[i];
            bool claimed = store.GetInt(ClaimedKeys[i]) == 1;
            bool waiting = row.IsWaiting(i);
            state.Value = claimed ? Claimed : waiting ? Waiting : Locked;
            button.Sprite = waiting ? waitingSprite : idleSprite;
            lockIcon.SetActive(!claimed && !waiting);
            tick.SetActive(claimed);
        }
    }
}
