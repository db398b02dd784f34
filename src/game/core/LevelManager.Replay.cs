using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Replays;

namespace ChromaStrike.Core;

// Replays: the recorder of attempts, and a fresh game brought to a recorded attempt's spawn.
public sealed partial class LevelManager
{
    /// <summary>Records attempts while the window plays; null when nothing records.</summary>
    public AttemptRecorder? attempts;

    /// <summary>The REPLAY buttons of the game-over and level-completed screens.</summary>
    public List<GameObject> replayButtons = new();

    /// <summary>The attempt the player asked to watch; the host takes it (and sets it back to null).</summary>
    public Replay? watchRequest;

    /// <summary>REPLAY: the attempt that just ended, watched in the window.</summary>
    public void WatchReplay()
    {
        watchRequest = attempts?.Last;
        Log.Write("watch replay");
    }

    /// <summary>The REPLAY buttons show where attempts are recorded, once one has been kept.</summary>
    internal void ShowReplayButtons()
    {
        foreach (var b in replayButtons) b.SetActive(attempts?.Last != null);
    }

    /// <summary>Makes this controller the registered one again (after another game was built in the process).</summary>
    public static void Register(LevelManager lm)
    {
        instance = lm;
        ActiveScene = lm.Scene;
    }

    /// <summary>Whether taps reach the input area now.</summary>
    public bool InputAreaOn => userInputsPlace.GetComponent<Platform.Physics.BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Brings the game, resting on the main menu, to where the recorded attempt stood just before its spawn, and
    /// sets going the transition's rest from its spawn, which runs in the next frame as it did in the recording's.
    /// </summary>
    public void StartReplay(AttemptStart start)
    {
        if (SV.mainMenuSettingIsOpen) SettingClick();
        if (SV.mainMenuConnectIsOpen) ConnectClick();
        SV.soundFlag = start.Sound;
        sounds.CheckSound();
        myAds.usingNetworkA = start.UsingNetworkA;
        fxs.LevelShow_Fade(fadeFxUI, 0);
        // Before the mode changes, as the recorded play did, so the replay shows the level's background.
        ChangeBackground();
        SetGameMode(GameMode.normalPlayMode);
        mainUI.SetActive(false);
        gameArea.SetActive(true);
        SetLevelLabels();
        spawnerAndCalculations.SetActive(true);
        // The fresh game's own start move of the carrier may still be under way; the recorded game's was long over.
        carrierStartMove?.Kill();
        var p = targetsMoverPlace.LocalPosition;
        targetsMoverPlace.LocalPosition = new System.Numerics.Vector3(p.X, start.CarrierY, p.Z);
        if (start.InputAreaOn) ActiveUserInputPlace(); else DeActiveUserInputPlace();
        SetGameState(start.State);
        Scene.Time.TimeScale = start.TimeScale;
        if (Scene.FindComponent<Play.AimMarker>() is { } marker) marker.X = start.AimX;
        StartRoutine("StartReplay", ReplayRoutine(start));
    }

    private IEnumerator<Wait> ReplayRoutine(AttemptStart start)
    {
        yield return Wait.Frame;
        var rest = start.Kind switch
        {
            ReplayStartKind.play => PlayFromSpawn(start.Seed),
            ReplayStartKind.nextLevel => NextFromSpawn(start.Seed),
            ReplayStartKind.restart => RestartFromSpawn(start.Seed),
            _ => throw new InvalidOperationException($"no start kind {start.Kind}"),
        };
        while (rest.MoveNext()) yield return rest.Current;
    }
}
