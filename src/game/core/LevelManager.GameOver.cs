namespace ChromaStrike.Core;

// Game over, the two ways to continue, and the interstitial requests at the end of a level.
public sealed partial class LevelManager
{
    public void GameOver()
    {
        SetGameState(GameState.gameOver, "new game state is=");
        ResetTargetsMoverPlaceToUp();
        sounds.PlaySounds(sounds.gameOver);
        // A pause pressed in a wrong colour's half second would otherwise resume play under this screen.
        pauseUI.SetActive(false);
        refusals.ClearContinueRefusal();
        gameOverUI.SetActive(true);
        CallInterstitialAds();
        Log.Write("game over");
        replay.attempts?.Ended(Replays.AttemptOutcome.gameOver);
    }

    public void ContinueLevelViaDiamond()
    {
        int balance = Store.GetInt(ProgressKeys.DiamondCount);
        if (balance < SV.continueLevelPrice)
        {
            refusals.RefuseContinue(refusals.continueDiamondButton ?? gameOverUI, balance);
            Log.Write("not enough money!");
        }
        else
        {
            UpdateDiamondText("decrease", SV.continueLevelPrice);
            sounds.PlaySounds(sounds.levelCompleted);
            gameOverUI.SetActive(false);
            ResetDataForGameOver();
            hold.ResumePlay();
        }
        Log.Write("level is continue via show diamond");
    }

    public void ContinueLevelViaAds()
    {
        Log.Write("go to ContinueLevelViaAds");
        myAds.ShowAdsForContinueLevel();
    }

    public void ContinueLevelAfterAdsCompleted()
    {
        sounds.PlaySounds(sounds.levelCompleted);
        gameOverUI.SetActive(false);
        ResetDataForGameOver();
        hold.ResumePlay();
        Log.Write("level is continue via show ads");
    }

    /// <summary>The weapons in flight and the wrong-colour flash go; the level resumes exactly where it stopped.</summary>
    public void ResetDataForGameOver()
    {
        DestroyAllWithTag("weapon");
        feedback.ClearWrongFlash();
        // The line switched itself off when a target reached it; a continued level must be able to end again,
        // but not while the rise still lifts the live row off it.
        HoldShootLineDetection();
    }

    public void CallInterstitialAds()
    {
        Log.Write("go to CallInterstitialAds");
        myAds.ShowInterstitialAds();
    }
}
