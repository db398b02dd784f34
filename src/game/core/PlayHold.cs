using ChromaStrike.Ads;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>
/// One rule for every way a level goes back to play: only while no screen holds it. Play asked for under a
/// holding screen is owed, and the closing of the last such screen pays it.
/// </summary>
public sealed class PlayHold
{
    private readonly GameObject[] holdingScreens;
    private readonly MyAds ads;
    private readonly GameObject[] endScreens;
    private readonly Action<GameState, string> setState;

    // Play was asked for while a screen held the level.
    private bool playOwed;

    /// <param name="holdingScreens">The screens under which a level waits paused (pause, back-to-game, help, rate, shop).</param>
    /// <param name="ads">Its ad card and panels hold a level too.</param>
    /// <param name="endScreens">The game-over and level-completed screens: a level under them stays over.</param>
    /// <param name="setState">Sets the state of play and logs it under the label given.</param>
    public PlayHold(GameObject[] holdingScreens, MyAds ads, GameObject[] endScreens, Action<GameState, string> setState)
    {
        this.holdingScreens = holdingScreens;
        this.ads = ads;
        this.endScreens = endScreens;
        this.setState = setState;
    }

    /// <summary>A screen that holds a level is up: pause, back-to-game, help, rate, shop, an ad card or an ads panel.</summary>
    public bool HoldingScreenUp => AnyUp(holdingScreens) || ads.HoldsPlay;

    /// <summary>The game-over or level-completed screen is up: nothing but its own buttons goes on from there.</summary>
    public bool LevelOver => AnyUp(endScreens);

    /// <summary>
    /// The one way a level goes back to play. While a holding screen is up the level stays paused and the closing
    /// of the last holding screen resumes it; a level that is over stays over. In the menu nothing is held.
    /// </summary>
    public void ResumePlay(string label = "new gameState is=")
    {
        if (SV.gameMode == GameMode.normalPlayMode)
        {
            if (LevelOver) return;
            if (HoldingScreenUp)
            {
                setState(GameState.paused, label);
                playOwed = true;
                return;
            }
        }
        setState(GameState.play, label);
    }

    /// <summary>A new state or a level transition takes over: whatever was owed to the level it leaves is void.</summary>
    public void Forget() => playOwed = false;

    /// <summary>Every frame: an owed play is paid once nothing holds the level any more.</summary>
    public void Update()
    {
        if (playOwed && !HoldingScreenUp) ResumePlay();
    }

    private static bool AnyUp(GameObject[] screens)
    {
        for (int i = 0; i < screens.Length; i++)
            if (screens[i].ActiveSelf) return true;
        return false;
    }
}
