/*
 * Builds the ad screens under one canvas and wires each to the code that drives it. The waiting
 * and problem panels are handed to MyAds through its fields, while the card's texts, progress bar
 * and close button go to an AdCard component, which is returned to the caller. Nothing here starts
 * or shows an ad; it only lays out objects and connects clicks.
 */
using ChromaStrike.Ads;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Setup;

/// <summary>
/// What the ads put on screen: the waiting panel while a network-A video loads, the problem panel when none
/// came, and the full-window card of an ad being shown. Built last, so they lie over every other screen.
/// </summary>
internal static class AdsScreensBuilder
{
    public static AdCard Build(UiKit kit, GameObject canvas, MyAds ads, IReadOnlyList<IAdShowSource> networks)
    {
        var ready = kit.Screen(ScreenNames.AdsReady, canvas);
        var readyPanel = kit.Panel("Panel", ready, 0, 0, 860, 660).GameObject;
        kit.Label("Title", readyPanel, "Getting a video", 0, 220, 800, 110, 72);
        var spinner = kit.Picture("Spinner", readyPanel, "weapon_01", 0, 60, 120, 120).GameObject;
        spinner.AddComponent<Spin>().Always = true;
        kit.Label("Note", readyPanel, "Sound is off until the video ends.", 0, -70, 800, 60, 38, color: Palette.TextDim, bold: false);
        // Both handlers belong to MyAds and are added in this order, ChangeAdsClosed before
        // AdsReadyClose, so closing the wait is left to the ads code rather than done by hiding
        // the panel here.
        UiKit.MainButton(ready, kit.Button(ButtonNames.AdsReadyClose, readyPanel, "ui_button_grey", 0, -210, 400, 130, "CLOSE"))
            .OnClick(nameof(ads.ChangeAdsClosed), ads.ChangeAdsClosed).OnClick(nameof(ads.AdsReadyClose), ads.AdsReadyClose);
        ads.adsReadyUI = ready;

        var problem = kit.Screen(ScreenNames.AdsProblem, canvas);
        var problemPanel = kit.Panel("Panel", problem, 0, 0, 860, 620).GameObject;
        kit.Label("Title", problemPanel, "No video right now", 0, 190, 800, 110, 68, color: Palette.Danger);
        kit.Picture("Icon", problemPanel, "icon_video", 0, 50, 110, 110, Palette.TextDim);
        kit.Label("Note", problemPanel, "Please try again in a moment.", 0, -70, 800, 60, 38, color: Palette.TextDim, bold: false);
        // Unlike the waiting panel, this one has nothing to cancel, so OK just deactivates it
        // without going through MyAds.
        UiKit.MainButton(problem, kit.Button(ButtonNames.AdsProblemOk, problemPanel, "ui_button_green", 0, -200, 360, 130, "OK"))
            .OnClick("HideAdsProblem", () => problem.SetActive(false));
        ads.adsProblemUI = problem;

        var card = kit.Fill(ScreenNames.AdCard, canvas, Palette.Fade, 0, 0, Layout.CanvasWidth, Layout.CanvasHeight, blocksTaps: true).GameObject;
        var cardFocus = card.AddComponent<FocusScope>();
        card.SetActive(false);
        // The component sits on its own node beside the card, not on it, so deactivating the card
        // leaves the component's object active.
        var adCard = kit.Node("AdCard", canvas).AddComponent<AdCard>();
        adCard.card = card;
        // The networks are copied in at this moment; one added to the caller's list later would
        // not reach the card.
        adCard.sources.AddRange(networks);
        adCard.headerText = kit.Label("Header", card, "TEST AD", -130, 880, 700, 70, 36, TextAlign.Left, Palette.TextDim);
        kit.Picture("Art", card, "icon", 0, 260, 520, 520);
        kit.Label("Brand", card, "ChromaStrike", 0, -80, 1000, 140, 110);
        adCard.headlineText = kit.Label("Headline", card, "Sponsored", 0, -200, 1000, 80, 50, color: Palette.Gold);
        var track = kit.Picture("Progress", card, "slider_track", 0, -360, 800, 30).GameObject;
        // The fill starts at zero width inside the 800-wide track, so the bar is empty until the
        // slider drives it.
        var fill = kit.Picture("Fill", track, "slider_fill", 0, 0, 0, 30, Palette.Diamond).GameObject;
        adCard.progress = track.AddComponent<Slider>();
        adCard.progress.Fill = fill;
        adCard.progress.MaxValue = 1;
        adCard.countdownText = kit.Label("Countdown", card, "", 0, -440, 1000, 80, 50);
        adCard.closeHintText = kit.Label("CloseHint", card, "", 200, 780, 620, 50, 30, TextAlign.Right, Palette.TextDim, bold: false);
        // Centred at 880 and 120 high, the button reaches down to 820, just above the close hint,
        // whose top is at 805.
        var close = kit.Button(ButtonNames.AdClose, card, "ui_round_button", 440, 880, 120, 120, icon: "icon_close");
        close.OnClick("CloseAd", adCard.CloseClicked);
        cardFocus.MainButton = close;
        adCard.closeButton = close.GameObject;
        return adCard;
    }
}
