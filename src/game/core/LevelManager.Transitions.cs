using System.Globalization;
using ChromaStrike.Level;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Replays;

namespace ChromaStrike.Core;

// The level transitions: timed routines started by the screens' buttons.
public sealed partial class LevelManager
{
    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's regional settings.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void Play()
    {
        hold.Forget();
        StartRoutine(nameof(Play), PlayRoutine());
    }

    public void NextLevel()
    {
        hold.Forget();
        StartRoutine(nameof(NextLevel), custom.PlayingCustom ? custom.LeaveCustomRoutine() : NextLevelRoutine());
    }

    public void RestartLevel()
    {
        hold.Forget();
        StartRoutine(nameof(RestartLevel), RestartLevelRoutine());
    }

    public void GoToMainMenu()
    {
        hold.Forget();
        StartRoutine(nameof(GoToMainMenu), custom.PlayingCustom ? custom.LeaveCustomRoutine() : GoToMainMenuRoutine());
    }

    public void GoToMainMenuForLevelCompleted()
    {
        hold.Forget();
        myAds.ShowInterstitialAdsForMenu();
        StartRoutine(nameof(GoToMainMenuForLevelCompleted), custom.PlayingCustom ? custom.LeaveCustomRoutine() : GoToMainMenuForLevelCompletedRoutine());
    }

    /// <summary>The end of a level's fade-in: play starts, or waits under whatever screen holds the level.</summary>
    internal void BeginPlay() => hold.ResumePlay();

    private IEnumerator<Wait> PlayRoutine()
    {
        if (SV.mainMenuSettingIsOpen) SettingClick();
        if (SV.mainMenuConnectIsOpen) ConnectClick();
        fxs.LevelShow_Fade(fadeFxUI, 0);
        yield return Wait.For(1);

        EnterLevelArea();
        var rest = PlayFromSpawn(null);
        while (rest.MoveNext()) yield return rest.Current;
    }

    // From the spawn on, each transition is also how a replay of an attempt it started begins.
    internal IEnumerator<Wait> PlayFromSpawn(int? replaySeed)
    {
        Spawn(ReplayStartKind.play, replaySeed);
        InitResetTargetsMoverPlacePosition();
        yield return Wait.For(0.5f);

        fxs.LevelHide_Fade(fadeFxUI, 0);
        yield return Wait.For(0.5f);

        int level = Store.GetInt(ProgressKeys.LevelIndex);
        if (level == 1)
        {
            helpUI.SetActive(true);
            Log.Write("helpUI show");
        }
        if (level % 5 == 0 && Store.GetInt(ProgressKeys.RateOk) == 0) rateUI.SetActive(true);
        BeginPlay();
        Log.Write("play game in normal mode");
    }

    private IEnumerator<Wait> NextLevelRoutine()
    {
        fxs.LevelShow_Fade(fadeFxUI, 0);
        yield return Wait.For(1);

        ResetData();
        LevelCompletedUI.SetActive(false);
        AdvanceLevelIndex();
        SetGameMode(GameMode.normalPlayMode);
        SetLevelLabels();
        var rest = NextFromSpawn(null);
        while (rest.MoveNext()) yield return rest.Current;
    }

    internal IEnumerator<Wait> NextFromSpawn(int? replaySeed)
    {
        // The carrier's way back up after the last level ends here, under the fade, if it has not already: the
        // level starts from the same place however soon NEXT was pressed (and its replay with it).
        if (carrierStartMove is { IsComplete: false, IsKilled: false } move)
        {
            move.Kill();
            var p = targetsMoverPlace.LocalPosition;
            targetsMoverPlace.LocalPosition = new System.Numerics.Vector3(p.X, CarrierStartY, p.Z);
            ActiveUserInputPlace();
        }
        Spawn(ReplayStartKind.nextLevel, replaySeed);
        yield return Wait.For(0.5f);

        fxs.LevelHide_Fade(fadeFxUI, 0);
        if (Store.GetInt(ProgressKeys.LevelIndex) % 5 == 0 && Store.GetInt(ProgressKeys.RateOk) == 0) rateUI.SetActive(true);
        BeginPlay();
        Log.Write("go to next level");
    }

    private IEnumerator<Wait> RestartLevelRoutine()
    {
        DeActiveUserInputPlace();
        fxs.LevelShow_Fade(fadeFxUI, 0);
        ResetData();
        yield return Wait.For(1);

        SetGameMode(GameMode.normalPlayMode);
        var rest = RestartFromSpawn(null);
        while (rest.MoveNext()) yield return rest.Current;
    }

    internal IEnumerator<Wait> RestartFromSpawn(int? replaySeed)
    {
        Spawn(ReplayStartKind.restart, replaySeed);
        InitResetTargetsMoverPlacePosition();
        yield return Wait.For(0.5f);

        fxs.LevelHide_Fade(fadeFxUI, 0);
        BeginPlay();
        Log.Write("level restarted");
    }

    private IEnumerator<Wait> GoToMainMenuRoutine()
    {
        replay.attempts?.Left();
        DeActiveUserInputPlace();
        fxs.LevelShow_Fade(fadeFxUI, 0);
        ResetData();
        yield return Wait.For(1);

        ChangeBackground();
        SetGameMode(GameMode.mainMenu);
        gameArea.SetActive(false);
        InitResetTargetsMoverPlacePosition();
        mainUI.SetActive(true);
        fxs.LevelHide_Fade(fadeFxUI, 0);
        Log.Write("go to main menu");
        yield return Wait.For(1);
    }

    private IEnumerator<Wait> GoToMainMenuForLevelCompletedRoutine()
    {
        replay.attempts?.Left();
        fxs.LevelShow_Fade(fadeFxUI, 0);
        ResetData();
        yield return Wait.For(1);

        AdvanceLevelIndex();
        ChangeBackground();
        SetGameMode(GameMode.mainMenu);
        gameArea.SetActive(false);
        mainUI.SetActive(true);
        fxs.LevelHide_Fade(fadeFxUI, 0);
        Log.Write("go to main menu");
        yield return Wait.For(0.5f);
    }

    /// <summary>
    /// From the menu into a level's area, under the fade: the background is chosen while the mode is still the
    /// menu's, so a level shows its own.
    /// </summary>
    internal void EnterLevelArea()
    {
        ChangeBackground();
        SetGameMode(GameMode.normalPlayMode);
        mainUI.SetActive(false);
        gameArea.SetActive(true);
        SetLevelLabels();
        spawnerAndCalculations.SetActive(true);
    }

    /// <summary>One level on, stopping at the last layout, which is then played again and again.</summary>
    private void AdvanceLevelIndex()
    {
        int level = Store.GetInt(ProgressKeys.LevelIndex);
        if (level == 25) return;
        Store.SetInt(ProgressKeys.LevelIndex, level + 1);
        Store.Save();
        Log.Write($"new level index is={Store.GetInt(ProgressKeys.LevelIndex)}");
        feedback.ShowMenuLevel();
    }

    private void SetLevelLabels()
    {
        if (custom.PlayingCustom)
        {
            currentLevelText.Value = "C";
            nextLevelText.Value = "";
            return;
        }
        int n = Store.GetInt(ProgressKeys.LevelIndex);
        currentLevelText.Value = Num(n);
        nextLevelText.Value = Num(n + 1);
    }

    /// <param name="replaySeed">The recorded seed when a replay spawns; otherwise the recorder (if any) starts an attempt.</param>
    internal void Spawn(ReplayStartKind kind, int? replaySeed)
    {
        if (replaySeed is int seed) (Scene.Random as SeededRandom)?.Reseed(seed);
        // A custom level's layout is not in the recording, so its attempts are not recorded.
        else if (custom.PlayingCustom) replay.attempts?.Left();
        else replay.attempts?.Starting(kind);
        // Effects seeded by an object's place count from here, so a replay's fresh game shakes the same targets alike.
        Scene.MarkPlayStart();
        feedback.levelDiamondsEarned = 0;
        spawner.GetComponent<Spawner>()!.Spawn();
        // A new attempt may follow one that ended with a target on the line, which switched the line off.
        HoldShootLineDetection();
    }

    internal void SetGameState(GameState state, string label = "new gameState is=")
    {
        hold.Forget();
        SV.gameState = state;
        Log.Write($"{label}{state}");
    }

    internal void SetGameMode(GameMode mode)
    {
        SV.gameMode = mode;
        Log.Write($"new gameMode is={mode}");
    }

    public void LevelCompleted()
    {
        SetGameState(GameState.gameEnded, "new game state is=");
        Store.SetInt(ProgressKeys.LevelDiamondCount, 25);
        Store.Save();
        Log.Write($"new levelDiamondCount is={Store.GetInt(ProgressKeys.LevelDiamondCount)}");
        InitResetTargetsMoverPlacePosition();
        sliderHandleText.Value = "0";
        sounds.PlaySounds(sounds.levelCompleted);
        feedback.ShowLevelResult();
        // A custom level has no next one; its menu button returns to where it was started.
        nextLevelButton?.SetActive(!custom.PlayingCustom);
        // A pause pressed during the last hit's quarter second must not stay up over the result.
        pauseUI.SetActive(false);
        LevelCompletedUI.SetActive(true);
        Log.Write("level is completed");
        CallInterstitialAds();
        replay.attempts?.Ended(AttemptOutcome.completed);
    }

    /// <summary>Clears the level between attempts: tables, groups, weapons, diamonds; the state stays.</summary>
    public void ResetData()
    {
        SV.currentActiveRow = 0;
        SV.levelTargetsCount = 0;
        SV.levelRowsItemsCount = 0;
        LevelTargets_Slider.Value = 0;
        foreach (var row in levelRows) row.SetActive(true);
        // The table may still be null, in which case there are no targets to destroy.
        if (SV.LevelTargets != null)
        {
            foreach (var row in SV.LevelTargets)
            {
                foreach (var go in row)
                    if (go != null) DestroyGameObject(go, 0);
            }

            // Drops the references to the destroyed targets, so a later reset does not destroy
            // them a second time.
            foreach (var row in SV.LevelTargets) Array.Clear(row);
        }
        SV.levelRowsItemsCountList.Clear();
        if (SV.levelColorsName != null)
            foreach (var row in SV.levelColorsName) Array.Fill(row, "");
        DestroyAllWithTag("weapon");
        foreach (var diamond in diamonds)
        {
            // Child 0 and the diamond both return to full scale, with the collider on but both
            // inactive, so each can be shown afresh.
            var label = diamond.GetChild(0);
            label.LocalScale = System.Numerics.Vector3.One;
            label.SetActive(false);
            diamond.LocalScale = System.Numerics.Vector3.One;
            diamond.GetComponent<BoxCollider2D>()!.Enabled = true;
            diamond.SetActive(false);
        }
        diamondPlaceRow.SetActive(true);
        ReActiveUserOptions();
        Log.Write("data is reset");
    }
}
