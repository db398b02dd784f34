/*
 * Builds six screens that open over a level or the menu and stores each on the controller or its
 * feedback object. Each private method makes one screen with its panel, binds its buttons to
 * controller methods and returns the screen's root. Parts that change during play, such as
 * reasons, totals, refusals and notices, are created empty, hidden or with a starting text, and
 * their references are handed over so that other code can fill or show them. ReplayButton is
 * shared by the two screens that end an attempt.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>The screens over a level: help, rate, pause, game over and level completed.</summary>
internal static class ScreensBuilder
{
    /// <summary>
    /// One handler name for the three pause buttons that close the screen before going on; the pair
    /// of buttons on the game-over screen shares the next one in the same way.
    /// </summary>
    private const string HidePause = "HidePause";
    private const string HideGameOver = "HideGameOver";

    /// <summary>
    /// lm.feedback, lm.refusals, lm.myAds, lm.replay and sounds must exist before this runs, as the
    /// screens write into them while being built. Totals, notices and replay buttons are appended
    /// to lists, so a second run would add to the first run's entries instead of replacing them.
    /// </summary>
    public static void Build(UiKit kit, GameObject canvas, LevelManager lm, Sounds sounds)
    {
        lm.helpUI = Help(kit, canvas, lm);
        lm.rateUI = Rate(kit, canvas, lm);
        lm.pauseUI = Pause(kit, canvas, lm, sounds);
        lm.gameOverUI = GameOver(kit, canvas, lm);
        lm.LevelCompletedUI = LevelCompleted(kit, canvas, lm);
        lm.feedback.allClearedUI = AllCleared(kit, canvas, lm);
    }

    private static GameObject Help(UiKit kit, GameObject canvas, LevelManager lm)
    {
        var screen = kit.Screen(ScreenNames.Help, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 920, 1240).GameObject;
        kit.Label("Title", panel, "How to play", 0, 500, 820, 110, 84);
        string[] lines =
        {
            "Click, or aim with the arrows",
            "and press Space, to throw a star",
            "straight up from the line.",
            "",
            "Only the lowest row is live, and",
            "only one colour: the colour of",
            "the bar and of the line. Hit it:",
            "any other colour ends the game.",
            "Clear rows before they reach",
            "the line. Shoot the diamonds!",
            "",
            "1 2 3 power-ups, Esc or P pause,",
            "Tab, arrows and Enter for buttons.",
            "Pad: stick aims, A throws, X Y B.",
        };
        // Lines step down by 50 from y 390, and an empty string still uses up a step, which makes
        // the gaps between paragraphs. The 14th line sits at -260 and ends at -285, above the dots
        // that start at -316; a 15th would reach -335 and run into them.
        for (int i = 0; i < lines.Length; i++)
            kit.Label("Line" + i, panel, lines[i], 0, 390 - i * 50, 840, 50, 38, color: Palette.TextDim, bold: false);
        string[] dots = { "target_default_red", "target_default_green", "target_default_blue", "target_default_yellow" };
        // The same centring as the dots in the menu's title, with a step of 110: x is -165, -55,
        // 55 and 165.
        for (int i = 0; i < dots.Length; i++) kit.Picture("Dot" + i, panel, dots[i], (i - 1.5f) * 110, -352, 72, 72);
        UiKit.MainButton(screen, kit.Button(ButtonNames.HelpClose, panel, "ui_button_green", 0, -490, 420, 140, "GOT IT")).OnClick(nameof(lm.HelpClose), lm.HelpClose);
        return screen;
    }

    private static GameObject Rate(UiKit kit, GameObject canvas, LevelManager lm)
    {
        var screen = kit.Screen(ScreenNames.Rate, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 900, 760).GameObject;
        kit.Label("Title", panel, "Enjoying ChromaStrike?", 0, 250, 840, 110, 66);
        // Each star rates as RATE does; they light up to the one under the pointer.
        var stars = panel.AddComponent<RateStars>();
        stars.lit = Palette.Gold;
        stars.dim = Palette.Gold.WithAlpha(0.35f);
        for (int i = 0; i < 5; i++)
        {
            var star = kit.Button("Star" + i, panel, "icon_star", (i - 2) * 120, 100, 100, 100);
            // RateUS gets no argument, so which star was pressed is not passed on.
            star.OnClick(nameof(lm.RateUS), lm.RateUS);
            // The lookup relies on the kit putting the Image on the button's own object; the star
            // is recoloured through it.
            var image = star.GameObject.GetComponent<Image>()!;
            image.Color = Palette.Gold;
            // Added from left to right, so the index in the list is the star's place in the row, x
            // -240 for the first and 240 for the last.
            stars.stars.Add(image);
        }
        // Kept on the controller so that the sentence can be replaced after the screen is built.
        lm.rateMessageText = kit.Label("Ask", panel, "A rating helps a small team a lot.", 0, -20, 840, 70, 40, color: Palette.TextDim, bold: false);
        UiKit.MainButton(screen, kit.Button(ButtonNames.Rate, panel, "ui_button_green", -190, -230, 340, 140, "RATE")).OnClick(nameof(lm.RateUS), lm.RateUS);
        kit.Button(ButtonNames.RateClose, panel, "ui_button_grey", 190, -230, 340, 140, "LATER").OnClick(nameof(lm.RateUIClose), lm.RateUIClose);
        return screen;
    }

    /// <summary>
    /// RESUME, RESTART and MENU each carry two handlers, one that hides this screen and one that
    /// runs the controller's action, so the controller methods are not relied on to close it. The
    /// sound button has no hiding handler and leaves the screen open.
    /// </summary>
    private static GameObject Pause(UiKit kit, GameObject canvas, LevelManager lm, Sounds sounds)
    {
        var screen = kit.Screen(ScreenNames.Pause, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 820, 1040).GameObject;
        kit.Label("Title", panel, "Paused", 0, 400, 760, 120, 96);
        var resume = UiKit.MainButton(screen, kit.Button(ButtonNames.Resume, panel, "ui_button_green", 0, 190, 560, 150, "RESUME", "icon_play"));
        resume.OnClick(HidePause, () => screen.SetActive(false)).OnClick(nameof(lm.BackToGame), lm.BackToGame);
        var restart = kit.Button(ButtonNames.PauseRestart, panel, "ui_button_blue", 0, 10, 560, 150, "RESTART", "icon_restart");
        restart.OnClick(HidePause, () => screen.SetActive(false)).OnClick(nameof(lm.RestartLevel), lm.RestartLevel);
        var menu = kit.Button(ButtonNames.PauseMenu, panel, "ui_button_purple", 0, -170, 560, 150, "MENU", "icon_home");
        menu.OnClick(HidePause, () => screen.SetActive(false)).OnClick(nameof(lm.GoToMainMenu), lm.GoToMainMenu);
        var sound = kit.Button(ButtonNames.PauseSound, panel, "ui_round_button", 0, -370, 130, 130, icon: "icon_sound");
        sound.OnClick(nameof(sounds.ToggleSound), sounds.ToggleSound);
        sounds.soundOffLineImagePause = kit.Picture("SoundOffLinePause", sound.GameObject, "icon_sound_off_line", 0, 0, 96, 96).GameObject;
        return screen;
    }

    /// <summary>
    /// Rows that appear only sometimes have their own space in the column, so showing them moves
    /// nothing: the missing-diamonds text takes y 30 to 80, the free-diamonds button -95 to 5 and
    /// the video notice -320 to -270, all between the fixed buttons. Keep these gaps when moving or
    /// resizing anything here.
    /// </summary>
    private static GameObject GameOver(UiKit kit, GameObject canvas, LevelManager lm)
    {
        var screen = kit.Screen(ScreenNames.GameOver, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 880, 1200).GameObject;
        kit.Label("Title", panel, "Game over", 0, 490, 800, 130, 104, color: Palette.Danger);
        // Why the level was lost, set by whatever ended it, with the target a wrong throw hit.
        lm.feedback.gameOverReasonText = kit.Label("Reason", panel, "", 0, 395, 800, 70, 48);
        // A wrong throw: the target it hit on the left, the live colour's mark on the right, both named below.
        var culprit = kit.Picture("HitTarget", panel, "target_default_red", -250, 395, 84, 84);
        // The target and the live mark start hidden because they only make sense after a wrong
        // throw; a level lost in another way has no target to show.
        culprit.GameObject.SetActive(false);
        lm.feedback.gameOverCulprit = culprit;
        var liveMark = kit.Picture("LiveColour", panel, "mark_red", 250, 395, 76, 76);
        liveMark.GameObject.SetActive(false);
        lm.feedback.gameOverLiveMark = liveMark;
        lm.feedback.gameOverDetailText = kit.Label("ReasonDetail", panel, "", 0, 330, 820, 56, 34, color: Palette.Text, bold: false);
        kit.Label("Offer", panel, "Continue where you stopped?", 0, 268, 800, 56, 36, color: Palette.TextDim, bold: false);
        var byDiamonds = UiKit.MainButton(screen, kit.Button(ButtonNames.ContinueDiamond, panel, "ui_button_green", 0, 160, 600, 150));
        // No handler hides the screen here, unlike on RESTART and MENU: a continue can be refused
        // for lack of diamonds, and the refusal is shown on this very screen.
        byDiamonds.OnClick(nameof(lm.ContinueLevelViaDiamond), lm.ContinueLevelViaDiamond);
        lm.refusals.continueDiamondButton = byDiamonds.GameObject;
        // The button is made without a caption so that text, icon and price can be placed side by
        // side: the caption box ends at x 100, the icon covers 112 to 168 and the price box 170 to
        // 300, which is the button's right edge. A longer price has no room to spare.
        kit.Label("Caption", byDiamonds.GameObject, "CONTINUE", -80, 4, 360, 150, 54);
        kit.Picture("PriceIcon", byDiamonds.GameObject, "diamond_icon", 140, 2, 56, 56);
        kit.Label("Price", byDiamonds.GameObject, SV.continueLevelPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            235, 4, 130, 60, 46, TextAlign.Left);
        // Shown once a continue for diamonds is refused: what is missing, and the video that pays some.
        var missing = kit.Label("ContinueMissing", panel, "", 0, 55, 800, 50, 38, color: Palette.Danger);
        missing.GameObject.SetActive(false);
        lm.refusals.continueMissingText = missing;
        var free = kit.Button("ContinueFreeDiamondsButton", panel, "ui_button_blue", 0, -45, 600, 100,
            "+" + SV.videoAdsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FREE DIAMONDS", "icon_video", 38);
        // This video button runs the same call as WATCH on the free-diamonds page, whereas the one
        // below it asks for a continue through ContinueLevelViaAds.
        free.OnClick(nameof(lm.buyDiamonds.CallVideoAds), () => lm.buyDiamonds.CallVideoAds());
        free.GameObject.SetActive(false);
        lm.refusals.continueFreeDiamondsButton = free.GameObject;
        kit.Button(ButtonNames.ContinueVideo, panel, "ui_button_orange", 0, -185, 600, 150, "WATCH VIDEO", "icon_video", 48)
            .OnClick(nameof(lm.ContinueLevelViaAds), lm.ContinueLevelViaAds);
        var notice = kit.Label(Ads.MyAds.VideoNotReadyLabel, panel, Ads.MyAds.VideoNotReadyText, 0, -295, 820, 50, 34, color: Palette.Gold);
        notice.GameObject.SetActive(false);
        // Joins the notice of the free-diamonds page in one list, so a video that is not ready can
        // be reported on whichever of the two screens is open.
        lm.myAds.videoNotReadyNotices.Add(notice.GameObject);
        var restart = kit.Button(ButtonNames.GameOverRestart, panel, "ui_button_blue", -150, -440, 280, 140, icon: "icon_restart");
        restart.OnClick(HideGameOver, () => screen.SetActive(false)).OnClick(nameof(lm.RestartLevel), lm.RestartLevel);
        var menu = kit.Button(ButtonNames.GameOverMenu, panel, "ui_button_purple", 150, -440, 280, 140, icon: "icon_home");
        menu.OnClick(HideGameOver, () => screen.SetActive(false)).OnClick(nameof(lm.GoToMainMenu), lm.GoToMainMenu);
        // The panel is 1200 high and ends at y -600; a button of 130 centred at -700 starts at
        // -635, which leaves 35 units between them.
        ReplayButton(kit, screen, lm, "GameOverReplayButton", -700);
        return screen;
    }

    /// <summary>The first clearing of level 25: a moment of its own, with the run's totals, before the level-completed screen.</summary>
    private static GameObject AllCleared(UiKit kit, GameObject canvas, LevelManager lm)
    {
        var screen = kit.Screen(ScreenNames.AllCleared, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 900, 1200).GameObject;
        kit.Picture("Icon", panel, "icon", 0, 400, 220, 220);
        kit.Label("Title", panel, "All 25 levels cleared!", 0, 230, 860, 110, 70, color: Palette.Gold);
        kit.Label("Subtitle", panel, "You beat ChromaStrike.", 0, 150, 860, 60, 44, color: Palette.Text, bold: false);
        // Three empty lines at y 50, -20 and -90, filled later by their index in allClearedTotals,
        // so the order of adding is the order on screen.
        for (int i = 0; i < 3; i++)
            lm.feedback.allClearedTotals.Add(kit.Label("Total" + i, panel, "", 0, 50 - i * 70, 820, 60, 42, color: Palette.Diamond));
        kit.Label("WhatNext", panel, "Level 25 stays open: play it again and again.", 0, -200, 860, 60, 36, color: Palette.TextDim, bold: false);
        // CONTINUE only hides this screen and calls nothing on the controller, so whatever has to
        // follow must be started by the code that showed it.
        UiKit.MainButton(screen, kit.Button(ButtonNames.AllClearedContinue, panel, "ui_button_green", 0, -380, 560, 150, "CONTINUE", "icon_play", 54))
            .OnClick("HideAllCleared", () => screen.SetActive(false));
        return screen;
    }

    /// <summary>
    /// MENU has its own controller method here, GoToMainMenuForLevelCompleted, instead of the
    /// GoToMainMenu used by the pause and game-over screens; do not swap one for the other.
    /// </summary>
    private static GameObject LevelCompleted(UiKit kit, GameObject canvas, LevelManager lm)
    {
        var screen = kit.Screen(ScreenNames.LevelCompleted, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 880, 1000).GameObject;
        kit.Label("Title", panel, "Level complete!", 0, 370, 820, 130, 92, color: Palette.Success);
        // Shown once, the first time the last level is completed.
        var cleared = kit.Label("AllLevelsCleared", panel, "You cleared all 25 levels!", 0, 270, 820, 70, 46, color: Palette.Gold);
        cleared.GameObject.SetActive(false);
        lm.feedback.allLevelsClearedText = cleared.GameObject;
        // What this level earned: the diamonds shot in it.
        kit.Picture("EarnedIcon", panel, "diamond_icon", -110, 160, 110, 110);
        // The +0 is just a starting text; the label is handed to the feedback object so that the
        // real amount can be written in.
        lm.feedback.levelEarnedText = kit.Label("EarnedText", panel, "+0", 110, 160, 240, 110, 84, TextAlign.Left, Palette.Diamond);
        kit.Label("EarnedCaption", panel, "diamonds earned", 0, 70, 800, 60, 40, color: Palette.TextDim, bold: false);
        // NEXT LEVEL has no handler that hides the screen, while MENU below does, so closing it on
        // this path is not done here.
        var next = UiKit.MainButton(screen, kit.Button(ButtonNames.NextLevel, panel, "ui_button_green", 0, -120, 600, 160, "NEXT LEVEL", "icon_play", 58)).OnClick(nameof(lm.NextLevel), lm.NextLevel);
        lm.nextLevelButton = next.GameObject;
        // Finds the label by the child name Caption, which the kit gives a button's text. If that
        // name changes, the result is null with no error here, so code that sets the caption has
        // to allow for null.
        lm.feedback.nextLevelCaption = next.GameObject.FindChild("Caption")?.GetComponent<Text>();
        var menu = kit.Button(ButtonNames.CompletedMenu, panel, "ui_button_purple", 0, -320, 600, 150, "MENU", "icon_home");
        menu.OnClick("HideLevelCompleted", () => screen.SetActive(false))
            .OnClick(nameof(lm.GoToMainMenuForLevelCompleted), lm.GoToMainMenuForLevelCompleted);
        // The same 35 units of space as on the game-over screen: this panel is 1000 high and ends
        // at -500, and the button starts at -535. Change y together with the panel's height.
        ReplayButton(kit, screen, lm, "CompletedReplayButton", -600);
        return screen;
    }

    // Under the panel: watch the attempt that just ended. Shown only where attempts are recorded (the window).
    private static void ReplayButton(UiKit kit, GameObject screen, LevelManager lm, string name, float y)
    {
        // The parent is the screen and not the panel, so y counts from the screen's centre.
        // WatchReplay is bound to the lm.replay object present now; putting another object there
        // later would leave the button on the old one.
        var button = kit.Button(name, screen, "ui_button_grey", 0, y, 420, 130, "REPLAY", "icon_play", 50).OnClick(nameof(lm.replay.WatchReplay), lm.replay.WatchReplay);
        button.GameObject.SetActive(false);
        // Both replay buttons go into one list, so they can be shown together without knowing
        // which screen is open.
        lm.replay.replayButtons.Add(button.GameObject);
    }
}
