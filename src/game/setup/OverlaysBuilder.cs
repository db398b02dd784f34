/*
 * Builds the free-diamonds page, the welcome-back screen and the full-canvas fade, and has
 * DailyRewardsBuilder make the daily page. The three pages are stored in the shared Screens
 * object, where buttons built elsewhere look them up at the click, while the fade goes to the
 * controller.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Setup;

/// <summary>The free-diamonds page, the daily rewards, the back-to-game screen and the fade overlay.</summary>
internal static class OverlaysBuilder
{
    /// <summary>The handler name of the buttons that open this page from elsewhere.</summary>
    internal const string ShowBuyDiamonds = "ShowBuyDiamonds";

    /// <summary>
    /// lm.myAds and its notice list must exist before this runs, while lm.buyDiamonds is looked up
    /// only when WATCH is pressed.
    /// </summary>
    public static void Build(UiKit kit, GameObject canvas, LevelManager lm, Screens screens, EscapeAndGameFocus escape)
    {
        var buy = kit.Screen(ScreenNames.BuyDiamonds, canvas);
        var buyPanel = kit.Panel("Panel", buy, 0, 0, 860, 760).GameObject;
        kit.Label("Title", buyPanel, "Free diamonds", 0, 260, 800, 110, 76);
        kit.Picture("Diamond", buyPanel, "diamond_icon", 0, 100, 140, 140);
        // The price is written into the text once, here; no reference to the label is kept, so a
        // later change of SV.videoAdsPrice would not show.
        kit.Label("Offer", buyPanel, "Watch a video for " + SV.videoAdsPrice + " diamonds.", 0, -30, 800, 70, 42, color: Palette.TextDim, bold: false);
        UiKit.MainButton(buy, kit.Button(ButtonNames.Video, buyPanel, "ui_button_orange", -180, -230, 340, 140, "WATCH", "icon_video", 46)).OnClick(nameof(lm.buyDiamonds.CallVideoAds), () => lm.buyDiamonds.CallVideoAds());
        var buyNotice = kit.Label(Ads.MyAds.VideoNotReadyLabel, buyPanel, Ads.MyAds.VideoNotReadyText, 0, -115, 820, 50, 34, color: Palette.Gold);
        buyNotice.GameObject.SetActive(false);
        // The game-over screen adds its own notice to this same list, so code that walks the list
        // reaches both.
        lm.myAds.videoNotReadyNotices.Add(buyNotice.GameObject);
        kit.Button(ButtonNames.BuyDiamondsClose, buyPanel, "ui_button_grey", 190, -230, 320, 140, "CLOSE")
            .OnClick("HideBuyDiamonds", () => buy.SetActive(false)).OnClick(nameof(lm.BackToGame), lm.BackToGame);
        screens.BuyDiamonds = buy;

        var daily = DailyRewardsBuilder.Build(kit, canvas, lm);
        screens.DailyRewards = daily;

        var back = kit.Screen(ScreenNames.BackToGame, canvas);
        var backPanel = kit.Panel("Panel", back, 0, 0, 800, 600).GameObject;
        kit.Label("Title", backPanel, "Welcome back", 0, 160, 760, 110, 76);
        UiKit.MainButton(back, kit.Button(ButtonNames.BackToGame, backPanel, "ui_button_green", 0, -90, 480, 160, "CONTINUE", "icon_play"))
            .OnClick("HideBackToGame", () => back.SetActive(false)).OnClick(nameof(escape.HasFocusAndBackToGame), escape.HasFocusAndBackToGame);
        screens.BackToGame = back;

        var fade = kit.Fill(ScreenNames.FadeFx, canvas, Palette.Fade, 0, 0, Layout.CanvasWidth, Layout.CanvasHeight, blocksTaps: true).GameObject;
        var star = kit.Picture("Spinner", fade, "weapon_01", 0, 0, 120, 120).GameObject;
        star.AddComponent<Spin>().Always = true;
        // The fade covers the whole canvas and blocks taps, so it has to start inactive or it
        // would swallow presses meant for the menu.
        fade.SetActive(false);
        lm.fadeFxUI = fade;
    }
}
