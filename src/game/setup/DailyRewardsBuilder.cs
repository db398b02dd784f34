/*
 * Lays out one panel and wires it to two components: a DailyRewardsView on the panel, which is
 * given the texts, day pips, sprites and per-reward widgets, and a DailyRewardsRow on another
 * canvas object, which supplies the claim handlers. Build fills the view in day order, links the
 * row to it, then gives the row the three finished buttons. It returns the screen object, which
 * the CLOSE button deactivates.
 */
using System.Globalization;
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Economy;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>
/// The daily-rewards screen: the streak as days out of 7, and the day-1, day-3 and day-7 rewards with their
/// amounts and states. The tracker sits on its own object, active from the start, so days are counted when the
/// game opens, not when the screen does.
/// </summary>
internal static class DailyRewardsBuilder
{
    public static GameObject Build(UiKit kit, GameObject canvas, LevelManager lm)
    {
        var daily = kit.Screen(ScreenNames.DailyRewards, canvas);
        var panel = kit.Panel("Panel", daily, 0, 0, 940, 1040).GameObject;
        kit.Label("Title", panel, "Daily rewards", 0, 420, 860, 110, 80);
        var explain = kit.Label("Explain", panel, DailyRewardsView.ExplainText, 0, 330, 860, 60, 40, color: Palette.TextDim, bold: false);

        var view = panel.AddComponent<DailyRewardsView>();
        view.explainText = explain;
        view.streakText = kit.Label("StreakText", panel, "Day streak: 0 of 7", 0, 250, 860, 70, 48, color: Palette.Gold);
        view.pipOn = Palette.Gold;
        view.pipOff = Palette.TextDim.WithAlpha(0.35f);
        for (int i = 0; i < 7; i++)
        {
            // Pips run from x -300 (i = 0) to 300 (i = 6), so day 4 sits at the centre. Names
            // count from 1, while the index in dayPips is the day minus one.
            var pip = kit.Picture("DayPip" + (i + 1).ToString(CultureInfo.InvariantCulture), panel, "target_default_yellow", (i - 3) * 100, 160, 70, 70);
            pip.Color = view.pipOff;
            view.dayPips.Add(pip);
            kit.Label("Number", pip.GameObject, (i + 1).ToString(CultureInfo.InvariantCulture), 0, 2, 70, 70, 32, color: Palette.Fade, bold: true).Shadow = false;
        }
        view.waitingSprite = kit.Sprite("ui_button_orange");
        view.idleSprite = kit.Sprite("ui_button_grey");

        // Parented to the canvas rather than to daily, so deactivating daily on CLOSE leaves this
        // object active.
        var row = kit.Node("DailyRewardsRow", canvas).AddComponent<DailyRewardsRow>();
        row.view = view;
        // days, amounts, claims and handlers are read with the same index, so their order must
        // match: index 1 is day 3 in all four.
        int[] days = { 1, 3, 7 };
        int[] amounts = { DailyRewardsRow.Day1Reward, DailyRewardsRow.Day3Reward, DailyRewardsRow.Day7Reward };
        var buttons = new GameObject[3];
        Action[] claims = { row.Get1DayReward, row.Get3DayReward, row.Get7DayReward };
        string[] handlers = { "Get1DayReward", "Get3DayReward", "Get7DayReward" };
        for (int i = 0; i < 3; i++)
        {
            var b = kit.Button("Day" + days[i] + "Button", panel, "ui_button_grey", (i - 1) * 280, -90, 250, 340, "DAY " + days[i], captionSize: 44);
            // The starting state is locked, and its parts must agree: button off, lock shown, tick
            // hidden, state text Locked.
            b.Interactable = false;
            b.OnClick(handlers[i], claims[i]);
            // A locked or claimed day says no where it is pressed; its state line already says why.
            b.OnRefused(() => lm.refusals.RefuseLocked(b.GameObject));
            // Child 0 is the caption that came with the button; raising it by 120 leaves the
            // middle free for the gift picture.
            b.GameObject.GetChild(0).LocalPosition = new Vector3(0, 120, 0);
            kit.Picture("Gift", b.GameObject, "icon_gift", 0, 30, 100, 100);
            var lockIcon = kit.Picture("Lock", b.GameObject, "ui_lock", 60, -10, 60, 60).GameObject;
            var tick = kit.Picture("Tick", b.GameObject, "ui_tick", 60, -10, 60, 60).GameObject;
            tick.SetActive(false);
            kit.Picture("DiamondIcon", b.GameObject, "diamond_icon", -70, -60, 44, 44);
            kit.Label("Amount", b.GameObject, amounts[i].ToString("N0", CultureInfo.InvariantCulture), 25, -60, 160, 56, 40, color: Palette.Diamond);
            var state = kit.Label("State", b.GameObject, DailyRewardsView.Locked, 0, -125, 230, 50, 34, color: Palette.Text);
            buttons[i] = b.GameObject;
            // The position in rewards is the reward's index, not its day: 0, 1 and 2 stand for
            // days 1, 3 and 7.
            view.rewards.Add((b.GameObject.GetComponent<Image>()!, state, lockIcon, tick));
        }
        row.day1GameObject = buttons[0];
        row.day3GameObject = buttons[1];
        row.day7GameObject = buttons[2];

        UiKit.MainButton(daily, kit.Button(ButtonNames.DailyClose, panel, "ui_button_grey", 0, -400, 400, 130, "CLOSE"))
            .OnClick("HideDailyRewards", () => daily.SetActive(false)).OnClick(nameof(lm.BackToGame), lm.BackToGame);
        return daily;
    }
}
