namespace ChromaStrike.Core;

// Pause, the screens that open over a level or the menu, the rate link and the menu's side panels.
public sealed partial class LevelManager
{
    public void PausePressed()
    {
        SetGameState(GameState.paused);
        pauseUI.SetActive(true);
        Log.Write("pause UI show");
    }

    public void BackToGame() => hold.ResumePlay("new game state is=");

    public void StoreOpen()
    {
        purchase.ConfirmPurchaseNo();
        storeUI.SetActive(true);
        ScrollBarSetForStore();
        // The cards' marks show what is new since the last visit; from now on all of it counts as seen.
        AllItemsIsAvailable();
        Economy.ShopNews.Seen(Store);
        RefreshMenuMarks();
    }

    /// <summary>The menu's red marks again, without touching the cards.</summary>
    private void RefreshMenuMarks()
    {
        bool any = false;
        foreach (var id in Economy.ShopNews.Available(Store)) any |= Economy.ShopNews.IsNew(Store, id);
        settingItemAvailableImage.SetActive(any);
        StoreItemAvailableImage.SetActive(any);
    }

    public void StoreClose() => CloseScreen(storeUI);

    public void HelpClose() => CloseScreen(helpUI);

    public void RateUIClose() => CloseScreen(rateUI);

    private void CloseScreen(Platform.SceneGraph.GameObject screen)
    {
        screen.SetActive(false);
        if (SV.gameMode != GameMode.mainMenu) hold.ResumePlay();
    }

    public void ScrollBarSetForStore()
    {
        buyTargetsScrollbar.Value = 1;
        buyWeaponsScrollbar.Value = 1;
        Log.Write("buyTargetsScrollbar and buyWeaponsScrollbar are reset to 1");
    }

    /// <summary>
    /// The app-store link names the app by its package; a desktop has no store to open it, so the game's own
    /// web page stands in for it when the settings give one (an https address).
    /// </summary>
    public string RateLink()
    {
        string market = "market://details?id=" + packageName;
        return Uri.TryCreate(gameWebPage, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps ? page.AbsoluteUri : market;
    }

    public void RateUS()
    {
        string link = RateLink();
        // Where nothing can open the page, the press still answers: the screen shows where to find it.
        if (!Scene.App.OpenUrl(link) && rateMessageText != null) rateMessageText.Value = "Open " + link + " in your browser.";
        Store.SetInt(ProgressKeys.RateOk, 1);
        Store.Save();
        Log.Write($"new rateOk is={Store.GetInt(ProgressKeys.RateOk)}");
        Log.Write("goes to rate game");
    }

    public void SettingClick()
    {
        if (SV.mainMenuSettingMoving) return;
        SV.mainMenuSettingMoving = true;
        if (SV.mainMenuSettingIsOpen) fxs.MainMenu_Setting_Close(mainMenuSettingMask, SV.mainMenuButtonsFX_Duration);
        else fxs.MainMenu_Setting_Open(mainMenuSettingMask, SV.mainMenuButtonsFX_Duration);
    }

    public void ConnectClick()
    {
        if (SV.mainMenuConnectMoving) return;
        SV.mainMenuConnectMoving = true;
        if (SV.mainMenuConnectIsOpen) fxs.MainMenu_Connect_Close(mainMenuConnectMask, SV.mainMenuButtonsFX_Duration);
        else fxs.MainMenu_Connect_Open(mainMenuConnectMask, SV.mainMenuButtonsFX_Duration);
    }

    public void SetMainMenuSettingOpenEndMoving() { SV.mainMenuSettingMoving = false; SV.mainMenuSettingIsOpen = true; }

    public void SetMainMenuSettingCloseEndMoving() { SV.mainMenuSettingMoving = false; SV.mainMenuSettingIsOpen = false; }

    public void SetMainMenuConnectOpenEndMoving() { SV.mainMenuConnectMoving = false; SV.mainMenuConnectIsOpen = true; }

    public void SetMainMenuConnectCloseEndMoving() { SV.mainMenuConnectMoving = false; SV.mainMenuConnectIsOpen = false; }
}
