using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>The device's back key and the app's focus: pause, close the top screen, freeze time while away.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class EscapeAndGameFocus : Component
{
    public GameObject storeUI = null!;
    public GameObject buyDiamondsUI = null!;
    public GameObject dailyRewardsUI = null!;
    public GameObject helpUI = null!;
    public GameObject rateUI = null!;
    public GameObject pauseUI = null!;
    public GameObject backToGameUI = null!;

    /// <summary>The CUSTOM page; null in scenes built without it.</summary>
    public GameObject? customUI;

    /// <summary>The editor screen; null in scenes built without it.</summary>
    public GameObject? editorUI;

    private bool focusLost;
    private bool adOnScreen;

    /// <summary>
    /// A full-window ad takes the app's focus on a phone, so the level freezes under it as it does when the app
    /// is away; time runs again only once neither holds.
    /// </summary>
    public void SetAdOnScreen(bool shown)
    {
        adOnScreen = shown;
        ApplyTimeScale();
    }

    private void ApplyTimeScale() => Scene.Time.TimeScale = focusLost || adOnScreen ? 0 : 1;

    protected override void Update()
    {
        if (!Scene.Input.BackPressed) return;
        Scene.Log.Write("escape pressed");
        var lm = LevelManager.Instance;
        // An ad or its panels lie over every screen: the key is theirs.
        if (lm.myAds.HandleBack()) return;
        // The quit question: the key answers "stay".
        if (lm.quitConfirmUI is { ActiveSelf: true })
        {
            lm.quitConfirmUI.SetActive(false);
            return;
        }
        if (SV.gameMode == GameMode.normalPlayMode)
        {
            if (pauseUI.ActiveSelf)
            {
                pauseUI.SetActive(false);
                lm.BackToGame();
            }
            // The game-over and level-completed screens count as open too: pausing over them would let a
            // second press resume play under them.
            else if (!AnyOpen(storeUI, buyDiamondsUI, dailyRewardsUI, helpUI, rateUI, backToGameUI) && !LevelOver(lm))
            {
                lm.PausePressed();
            }
        }

        if (backToGameUI.ActiveSelf)
        {
            backToGameUI.SetActive(false);
            if (!AnyOpen(storeUI, buyDiamondsUI, dailyRewardsUI, helpUI, rateUI, pauseUI)) lm.BackToGame();
        }
        else if (storeUI.ActiveSelf)
        {
            // The purchase question first: the back key answers no.
            if (lm.purchase.shopConfirmUI is { ActiveSelf: true }) lm.purchase.ConfirmPurchaseNo();
            else lm.StoreClose();
        }
        else if (buyDiamondsUI.ActiveSelf) { buyDiamondsUI.SetActive(false); lm.BackToGame(); }
        else if (dailyRewardsUI.ActiveSelf) { dailyRewardsUI.SetActive(false); lm.BackToGame(); }
        else if (helpUI.ActiveSelf)
        {
            lm.HelpClose();
        }
        else if (rateUI.ActiveSelf)
        {
            lm.RateUIClose();
        }
        else if (editorUI?.ActiveSelf == true)
        {
            LevelManager.Instance.levelEditor.Close();
        }
        else if (customUI?.ActiveSelf == true)
        {
            customUI.SetActive(false);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        focusLost = !hasFocus;
        if (hasFocus)
        {
            ApplyTimeScale();
            Scene.Log.Write("focus OK");
            return;
        }
        Scene.Log.Write("focus changed");
        backToGameUI.SetActive(true);
        // A level that is over stays over: coming back must not resume play under its end screen.
        if (SV.gameMode == GameMode.normalPlayMode && !LevelOver(LevelManager.Instance)) SV.gameState = GameState.paused;
        ApplyTimeScale();
    }

    /// <summary>The back-to-game button: resume unless another screen is still open.</summary>
    public void HasFocusAndBackToGame()
    {
        if (AnyOpen(storeUI, buyDiamondsUI, dailyRewardsUI, helpUI, rateUI, pauseUI)) return;
        LevelManager.Instance.BackToGame();
    }

    private static bool LevelOver(LevelManager lm) => lm.hold.LevelOver;

    private static bool AnyOpen(params GameObject[] screens)
    {
        foreach (var s in screens) if (s.ActiveSelf) return true;
        return false;
    }
}
