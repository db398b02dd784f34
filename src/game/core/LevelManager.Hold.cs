namespace ChromaStrike.Core;

// One rule for every way a level goes back to play: only while no screen holds it.
public sealed partial class LevelManager
{
    // Play was asked for while a screen held the level; the closing of the last such screen resumes it.
    private bool playOwed;

    /// <summary>A screen that holds a level is up: pause, back-to-game, help, rate, shop, an ad card or an ads panel.</summary>
    public bool HoldingScreenUp =>
        pauseUI.ActiveSelf || backToGameUI?.ActiveSelf == true || helpUI.ActiveSelf || rateUI.ActiveSelf || storeUI.ActiveSelf
        || myAds.HoldsPlay;

    /// <summary>The game-over or level-completed screen is up: nothing but its own buttons goes on from there.</summary>
    public bool LevelOver => gameOverUI.ActiveSelf || LevelCompletedUI.ActiveSelf;

    /// <summary>
    /// The one way a level goes back to play. While a holding screen is up the level stays paused and the closing
    /// of the last holding screen resumes it; a level that is over stays over. In the menu nothing is held.
    /// </summary>
    internal void ResumePlay(string label = "new gameState is=")
    {
        if (SV.gameMode == GameMode.normalPlayMode)
        {
            if (LevelOver) return;
            if (HoldingScreenUp)
            {
                SetGameState(GameState.paused, label);
                playOwed = true;
                return;
            }
        }
        SetGameState(GameState.play, label);
    }

    /// <summary>A level transition takes over: whatever was owed to the level it leaves is void.</summary>
    private void ForgetOwedPlay() => playOwed = false;

    protected override void Update()
    {
        if (playOwed && !HoldingScreenUp) ResumePlay();
    }
}
