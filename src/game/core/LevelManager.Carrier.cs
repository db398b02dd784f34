using System.Numerics;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Play;

namespace ChromaStrike.Core;

// The carrier of the rows: its start position and the three one-second steps.
public sealed partial class LevelManager
{
    /// <summary>Local height of the carrier in its parent when a level starts.</summary>
    public const float CarrierStartY = 3000;

    // The moves in progress, so the shooting line knows when the rows have come to rest.
    internal Sequence? carrierStartMove;
    private Routine? carrierStep;

    /// <summary>True while the carrier's start move or one of its steps is still running.</summary>
    public bool CarrierMoving =>
        carrierStartMove is { IsComplete: false, IsKilled: false } || carrierStep is { IsRunning: true };

    public void InitResetTargetsMoverPlacePosition()
    {
        carrierStartMove = Scene.Tweens.Sequence()
            .Append(Tween.LocalMoveY(targetsMoverPlace, CarrierStartY, SV.targetMoverPlaceReset_Duration))
            .OnComplete(ActiveUserInputPlace);
    }

    public void ResetTargetsMoverPlaceToDown()
    {
        SetGameState(GameState.targetPlaceMoving);
        float y = levelRows[SV.currentActiveRow - 1].WorldPosition.Y;
        if (y >= 2) StartCarrierStep(new Vector3(0, -250, 0), up: false, endsShow: false);
        ActiveUserInputPlace();
        hold.ResumePlay();
        Log.Write("TargetsMoverPlacePosition is reset");
    }

    public void MoveMoverPlaceAfterDiamondShow()
    {
        float y = levelRows[SV.currentActiveRow].WorldPosition.Y;
        if (y >= 2) StartCarrierStep(new Vector3(0, -200, 0), up: false, endsShow: true);
        else EndDiamondShow();
        ActiveUserInputPlace();
        ReActiveUserOptions();
        Log.Write("TargetsMoverPlacePosition is reset");
    }

    public void ResetTargetsMoverPlaceToUp()
    {
        float y = levelRows[SV.currentActiveRow].WorldPosition.Y;
        if (y <= 1) StartCarrierStep(new Vector3(0, 1024, 0), up: true, endsShow: false);
        ActiveUserInputPlace();
        Log.Write("TargetsMoverPlacePosition is reset");
    }

    private void StartCarrierStep(Vector3 offset, bool up, bool endsShow)
    {
        var source = targetsMoverPlace.LocalPosition;
        carrierStep = StartRoutine(nameof(CarrierStep), CarrierStep(source, source + offset, up, endsShow));
    }

    private IEnumerator<Wait> CarrierStep(Vector3 source, Vector3 target, bool up, bool endsShow)
    {
        const double length = 1;
        double elapsed = 0;
        while (true)
        {
            if (up && levelRows[SV.currentActiveRow].WorldPosition.Y >= 2) yield break;
            if (elapsed >= length) break;
            float t = (float)Math.Clamp(elapsed / length, 0, 1);
            targetsMoverPlace.LocalPosition = source + (target - source) * t;
            yield return Wait.Frame;
            // A level held by a screen holds its step too: the rows wait where they are.
            if (SV.gameState != GameState.paused) elapsed += Scene.Time.DeltaTime;
        }
        if (up) yield break;
        targetsMoverPlace.LocalPosition = target;
        if (endsShow) EndDiamondShow();
    }

    private void EndDiamondShow()
    {
        SV.diamondShow = false;
        Log.Write($"current diamondShow is={SV.diamondShow}");
    }

    /// <summary>
    /// A new attempt or a continue: the line stops detecting until the carrier has come to rest with no target on
    /// it. Switching it on at once would let the move that lifts the rows drag a target through it and end the game.
    /// </summary>
    public void HoldShootLineDetection()
    {
        userShootPlaceTransform.GetComponent<BoxCollider2D>()!.Enabled = false;
        userShootPlaceTransform.GetComponent<UserShootPlaceTrigger>()!.detectionHeld = true;
    }
}
