using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Replays;

/// <summary>The recorder of attempts with the REPLAY buttons, and a fresh game brought to a recorded attempt's spawn.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names follow the controller's.")]
public sealed class LevelReplays
{
    // A replay starts where its attempt's transition spawned, so it steps through the controller's lifecycle.
    private readonly LevelManager lm;

    public LevelReplays(LevelManager lm) => this.lm = lm;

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
        lm.Scene.Log.Write("watch replay");
    }

    /// <summary>The REPLAY buttons show where attempts are recorded, once one has been kept.</summary>
    internal void ShowReplayButtons()
    {
        foreach (var b in replayButtons) b.SetActive(attempts?.Last != null);
    }

    /// <summary>
    /// Brings the game, resting on the main menu, to where the recorded attempt stood just before its spawn, and
    /// sets going the transition's rest from its spawn, which runs in the next frame as it did in the recording's.
    /// </summary>
    public void StartReplay(AttemptStart start)
    {
        if (SV.mainMenuSettingIsOpen) lm.SettingClick();
        if (SV.mainMenuConnectIsOpen) lm.ConnectClick();
        SV.soundFlag = start.Sound;
        lm.sounds.CheckSound();
        lm.myAds.usingNetworkA = start.UsingNetworkA;
        lm.fxs.LevelShow_Fade(lm.fadeFxUI, 0);
        lm.EnterLevelArea();
        // The fresh game's own start move of the carrier may still be under way; the recorded game's was long over.
        lm.carrierStartMove?.Kill();
        var p = lm.targetsMoverPlace.LocalPosition;
        lm.targetsMoverPlace.LocalPosition = new System.Numerics.Vector3(p.X, start.CarrierY, p.Z);
        if (start.InputAreaOn) lm.ActiveUserInputPlace(); else lm.DeActiveUserInputPlace();
        lm.SetGameState(start.State);
        lm.Scene.Time.TimeScale = start.TimeScale;
        if (lm.Scene.FindComponent<Play.AimMarker>() is { } marker) marker.X = start.AimX;
        lm.StartRoutine(nameof(StartReplay), ReplayRoutine(start));
    }

    private IEnumerator<Wait> ReplayRoutine(AttemptStart start)
    {
        yield return Wait.Frame;
        var rest = start.Kind switch
        {
            ReplayStartKind.play => lm.PlayFromSpawn(start.Seed),
            ReplayStartKind.nextLevel => lm.NextFromSpawn(start.Seed),
            ReplayStartKind.restart => lm.RestartFromSpawn(start.Seed),
            _ => throw new InvalidOperationException($"no start kind {start.Kind}"),
        };
        while (rest.MoveNext()) yield return rest.Current;
    }
}
