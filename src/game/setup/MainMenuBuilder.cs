/*
 * Builds the main menu under one node and stores on the controller and the sound object the parts
 * they reach later. Build lays out the title and centre buttons, then two docks in the bottom
 * corners; for each dock SidePanel makes the panel and Item fills its list with buttons that start
 * hidden. Badge adds hidden markers whose references go to the controller. Clicks run either
 * controller methods bound during the build or lambdas that look up their screen when pressed, so
 * those screens may be built after the menu.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>The main menu: title, play, shop and daily buttons, the balance, and the two side panels.</summary>
public static class MainMenuBuilder
{
    /// <summary>The four coloured dots under the title: canvas height, size and spacing (the desktop smoke test looks for them).</summary>
    public const float TitleDotsY = 400, TitleDotSize = 96, TitleDotStep = 120;

    /// <summary>
    /// lm.feedback and sounds are used while building, so they must exist before the call. The
    /// screens properties, lm.helpUI, lm.rateUI, lm.customLevelsPage and lm.levelEditor are read
    /// inside lambdas and need to be set only by the time of a click.
    /// </summary>
    internal static void Build(UiKit kit, GameObject canvas, LevelManager lm, Sounds sounds, ExitScript exit, Screens screens)
    {
        var menu = kit.Node(ScreenNames.Main, canvas, 0, 0, Layout.CanvasWidth, Layout.CanvasHeight);
        lm.mainUI = menu;

        kit.Label("Title", menu, "ChromaStrike", 0, 560, 1000, 200, 128);
        string[] dots = { "target_default_red", "target_default_green", "target_default_blue", "target_default_yellow" };
        // Subtracting 1.5 centres four dots on x 0: they land at -180, -60, 60 and 180, with 24
        // units free between dots of 96. Another number of dots needs another offset.
        for (int i = 0; i < dots.Length; i++) kit.Picture("TitleDot" + i, menu, dots[i], (i - 1.5f) * TitleDotStep, TitleDotsY, TitleDotSize, TitleDotSize);
        kit.Label("Tagline", menu, "Hit the live colour. Only the lowest row counts.", 0, 280, 980, 80, 40, color: Palette.TextDim, bold: false);

        kit.Picture("BalanceIcon", menu, "diamond_icon", 250, 860, 76, 76);
        lm.mainMenuDiamondText = kit.Label("MainMenuDiamondText", menu, "0", 400, 860, 220, 90, 56, TextAlign.Left, Palette.Diamond);

        // The level the play button starts.
        lm.feedback.mainMenuLevelText = kit.Label("MainMenuLevelText", menu, "LEVEL 1", 0, 160, 600, 90, 64, color: Palette.Gold);
        var play = kit.Button(ButtonNames.Play, menu, "ui_button_green", 0, -20, 560, 190, "PLAY", "icon_play", 84).OnClick(nameof(lm.Play), lm.Play);
        menu.AddComponent<FocusScope>().MainButton = play;

        var shop = kit.Button(ButtonNames.Shop, menu, "ui_button_purple", 0, -235, 460, 140, "SHOP", "icon_shop");
        shop.OnClick(nameof(lm.StoreOpen), lm.StoreOpen);
        lm.StoreItemAvailableImage = Badge(kit, shop.GameObject, 460, 140);

        var daily = kit.Button(ButtonNames.Daily, menu, "ui_button_orange", 0, -385, 460, 140, "DAILY", "icon_gift");
        // The lambda reads screens.DailyRewards at the click; passing the object itself here would
        // capture null if the page is not built yet.
        daily.OnClick("ShowDailyRewards", () => screens.DailyRewards.SetActive(true));
        lm.UpgradeItemAvailableImage = Badge(kit, daily.GameObject, 460, 140);
        // Both daily badges get the same size and owner, so they lie exactly on top of each other:
        // the player sees one marker whether one or both are on, and it goes only when both are
        // off.
        lm.GiftItemAvailableImage = Badge(kit, daily.GameObject, 460, 140);

        // The player's own levels, made in the editor or shared as files. It stays clear of the shooting line's
        // height (canvas y -614), where the autoplayer's taps land.
        kit.Button("CustomButton", menu, "ui_button_blue", 0, -535, 460, 130, "CUSTOM", "icon_star")
            .OnClick("ShowCustomLevels", () => lm.customLevelsPage.Open());

        // Settings panel: bottom left, opening upwards over its buttons.
        var settingsDock = kit.Node("SettingsDock", menu, -420, -900);
        settingsDock.AddComponent<FocusGroup>();
        var settings = SidePanel(kit, settingsDock, "mainMenuSettingMask");
        lm.mainMenuSettingMask = settings.GameObject;
        // Five items in the panel's open height, 110 apart.
        var soundButton = Item(kit, settingsDock, settings, ButtonNames.Sound, "icon_sound", 190, 100, tip: "SOUND");
        soundButton.OnClick(nameof(sounds.ToggleSound), sounds.ToggleSound);
        var soundOff = kit.Picture("SoundOffLine", soundButton.GameObject, "icon_sound_off_line", 0, 0, 76, 76).GameObject;
        // Sounds holds this line and a second one on the pause screen, because both sound buttons
        // run the same ToggleSound.
        sounds.soundOffLineImage = soundOff;
        Item(kit, settingsDock, settings, ButtonNames.Help, "icon_help", 300, 100, tip: "HELP").OnClick("ShowHelp", () => lm.helpUI.SetActive(true));
        Item(kit, settingsDock, settings, "ShopSideButton", "icon_shop", 410, 100, tip: "SHOP").OnClick(nameof(lm.StoreOpen), lm.StoreOpen);
        Item(kit, settingsDock, settings, "EditButton", null, 520, 100, "EDIT", tip: "LEVEL EDITOR").OnClick("OpenEditor", () =>
        {
            // SettingClick is also what the settings button itself runs, so the flag is checked
            // first: the call is made only when the panel is open, before the editor takes over.
            if (SV.mainMenuSettingIsOpen) lm.SettingClick();
            lm.levelEditor.OpenNew();
        });
        // Quitting asks first: the button sits among others a slip away.
        var quitConfirm = QuitConfirm(kit, canvas, exit);
        lm.quitConfirmUI = quitConfirm;
        Item(kit, settingsDock, settings, "QuitButton", "icon_quit", 630, 100, tip: "QUIT").OnClick("AskQuit", () => quitConfirm.SetActive(true));
        var settingsButton = kit.Button(ButtonNames.Settings, settingsDock, "ui_round_button", 0, 72, 120, 120, icon: "icon_settings");
        settingsButton.OnClick(nameof(lm.SettingClick), lm.SettingClick);
        lm.settingItemAvailableImage = Badge(kit, settingsButton.GameObject, 120, 120);

        // Connect panel: bottom right.
        var connectDock = kit.Node("ConnectDock", menu, 420, -900);
        connectDock.AddComponent<FocusGroup>();
        var connect = SidePanel(kit, connectDock, "mainMenuConnectMask");
        lm.mainMenuConnectMask = connect.GameObject;
        Item(kit, connectDock, connect, ButtonNames.Rate, "icon_star", 200, 110, tip: "RATE", tipLeft: true).OnClick("ShowRate", () => lm.rateUI.SetActive(true));
        Item(kit, connectDock, connect, ButtonNames.FreeDiamonds, "icon_video", 330, 110, tip: "FREE DIAMONDS", tipLeft: true).OnClick(OverlaysBuilder.ShowBuyDiamonds, () => screens.BuyDiamonds.SetActive(true));
        kit.Button(ButtonNames.Connect, connectDock, "ui_round_button", 0, 72, 120, 120, icon: "icon_connect").OnClick(nameof(lm.ConnectClick), lm.ConnectClick);
    }

    /// <summary>
    /// The question hangs on the canvas rather than on the menu node, so it is not part of the
    /// menu's own tree. QUIT goes straight to ExitGame; STAY only hides the screen.
    /// </summary>
    private static GameObject QuitConfirm(UiKit kit, GameObject canvas, ExitScript exit)
    {
        var screen = kit.Screen(ScreenNames.QuitConfirm, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 820, 520).GameObject;
        kit.Label("Title", panel, "Quit the game?", 0, 140, 760, 110, 72);
        kit.Label("Note", panel, "Your progress is saved.", 0, 40, 760, 60, 40, color: Palette.TextDim, bold: false);
        kit.Button("QuitYesButton", panel, "ui_button_purple", -180, -130, 320, 140, "QUIT").OnClick(nameof(exit.ExitGame), exit.ExitGame);
        // STAY is made the main button, not QUIT, so the screen's preferred choice is the one that
        // keeps the game running.
        UiKit.MainButton(screen, kit.Button("QuitNoButton", panel, "ui_button_green", 180, -130, 320, 140, "STAY"))
            .OnClick("HideQuit", () => screen.SetActive(false));
        return screen;
    }

    /// <summary>
    /// Gives the layout its body here and leaves Items to be filled by Item, so a dock button made
    /// directly with kit.Button, like the round one that opens the panel, stays out of the list and
    /// is not hidden with the rest.
    /// </summary>
    private static SidePanelLayout SidePanel(UiKit kit, GameObject dock, string name)
    {
        var mask = kit.Node(name, dock, 0, 144, 150, 144);
        var layout = mask.AddComponent<SidePanelLayout>();
        layout.Body = kit.Panel("Body", mask, 0, -72, 150, 144).GameObject;
        return layout;
    }

    /// <summary>
    /// The button's parent is the dock, not the panel's mask, so y counts from the dock's origin.
    /// Pass an icon, a caption or both; tipLeft puts the tip on the left, for a dock at the right
    /// edge.
    /// </summary>
    private static Button Item(UiKit kit, GameObject dock, SidePanelLayout panel, string name, string? icon, float y, float size,
        string? caption = null, string? tip = null, bool tipLeft = false)
    {
        var button = kit.Button(name, dock, "ui_round_button", 0, y, size, size, caption, icon, 30);
        // What the icon does, beside it on the side away from the screen's edge, on a plate of the dock's own
        // dark: an open panel's tips reach over the menu's buttons and must stay readable there.
        if (tip != null)
        {
            const float TipSize = 30;
            // The width is estimated from the letter count, 0.7 of the text size each plus 44 for
            // margins: SOUND gives 5 * 30 * 0.7 + 44 = 149. A much wider font would need a larger
            // factor.
            float plateWidth = tip.Length * TipSize * 0.7f + 44;
            // Half the button, a gap of 6 and half the plate: SOUND on a button of 100 sits at 50
            // + 6 + 74.5 = 130.5, and RATE on one of 110 at -(55 + 6 + 64) = -125.
            float x = (size / 2 + 6 + plateWidth / 2) * (tipLeft ? -1 : 1);
            kit.Panel("TipPlate", button.GameObject, x, 0, plateWidth, 76);
            kit.Label("Tip", button.GameObject, tip, x, 0, plateWidth, 76, TipSize, TextAlign.Center, Palette.Text);
        }
        button.GameObject.SetActive(false);
        panel.Items.Add(button.GameObject);
        return button;
    }

    /// <summary>
    /// The centre lies 14 units inside the owner's top right corner, so a badge of 44 sticks out 8
    /// units past both edges. On a 460 x 140 button that is x 216, y 56. w and h must match the
    /// owner's size.
    /// </summary>
    private static GameObject Badge(UiKit kit, GameObject owner, float w, float h)
    {
        var badge = kit.Picture("AvailableBadge", owner, "ui_badge", w / 2 - 14, h / 2 - 14, 44, 44).GameObject;
        badge.SetActive(false);
        return badge;
    }
}
