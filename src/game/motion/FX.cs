/*
 * Starts scale, size and move tweens on the scene's runner for targets, menu panels, teleports and
 * shop cards, so callers get control back while the motion is still to come. The inside-teleport
 * methods turn a mode into a target-to-place pairing, and the pairing goes through the overloads
 * of Swap to one that builds the tweens. That last step leaves the pairing in shared fields, where
 * TakeSwap collects it; there is room for one swap, so it has to be taken before another starts.
 * The diamond hurry-up differs from the rest: a routine that changes a shared duration in SV frame
 * by frame.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Motion;

/// <summary>
/// Every animation of the game; each operation builds its own sequence and returns at once. None keeps its
/// sequence, so they all play transient ones that the runner reuses.
/// </summary>
public sealed class FX : Component
{
    // Filled for each swap and read at once, so swapping allocates nothing.
    private readonly GameObject[] swapTargets = new GameObject[4];
    /// <summary>
    /// Slot k belongs to slot k of swapTargets. Slots at or past swapCount can still hold places
    /// from an earlier swap, so read no further than the count.
    /// </summary>
    private readonly Vector3[] swapPlaces = new Vector3[4];

    private TweenRunner Tweens => Scene.Tweens;

    /// <summary>
    /// The interval goes in front of what is already queued, and the shake lands after the growth.
    /// With a duration of 0.5 the target waits until 1 s, is full size at 1.5 s and stops shaking
    /// at 2 s.
    /// </summary>
    public void Target_Init(GameObject target, float duration)
    {
        Tweens.Transient()
            .Append(Tween.Scale(target, Vector3.One, duration))
            .PrependInterval(1)
            .Append(Tween.ShakeScale(target, duration, 1, 10, 90, true));
    }

    /// <summary>
    /// Only shrinks the target to nothing; the object itself stays in the scene when the tween
    /// ends.
    /// </summary>
    public void Target_Destroy(GameObject target, float duration) =>
        Tweens.Transient().Append(Tween.Scale(target, Vector3.Zero, duration));

    public void LevelShow_Fade(GameObject fadeFxUI, float duration) => fadeFxUI.SetActive(true);

    public void LevelHide_Fade(GameObject fadeFxUI, float duration) => fadeFxUI.SetActive(false);

    /// <summary>
    /// The height change equals the move in Y, 750 - 144 = 606, and closing takes back the same
    /// amounts.
    /// </summary>
    public void MainMenu_Setting_Open(GameObject setting, float duration) =>
        Panel(setting, duration, 606, 750, () => LevelManager.Instance.SetMainMenuSettingOpenEndMoving());

    public void MainMenu_Setting_Close(GameObject setting, float duration) =>
        Panel(setting, duration, -606, 144, () => LevelManager.Instance.SetMainMenuSettingCloseEndMoving());

    /// <summary>
    /// Same pairing as the settings panel with a shorter travel: 410 - 144 = 266.
    /// </summary>
    public void MainMenu_Connect_Open(GameObject connect, float duration) =>
        Panel(connect, duration, 266, 410, () => LevelManager.Instance.SetMainMenuConnectOpenEndMoving());

    public void MainMenu_Connect_Close(GameObject connect, float duration) =>
        Panel(connect, duration, -266, 144, () => LevelManager.Instance.SetMainMenuConnectCloseEndMoving());

    /// <summary>
    /// The height is relative to the panel's present size but y is an absolute place, so opens and
    /// closes must alternate, each starting after the last has finished; two opens in a row would
    /// add the height twice.
    /// </summary>
    private void Panel(GameObject panel, float duration, float heightChange, float y, Action done)
    {
        var size = panel.Size;
        // Inserting the move at 0 runs it alongside the resize, so done fires once, after both.
        Tweens.Transient()
            .Append(Tween.Size(panel, new Vector2(size.X, size.Y + heightChange), duration))
            .Insert(0, Tween.LocalMoveY(panel, y, duration))
            .OnComplete(done);
    }

    public void Option_Destroyer_FX(GameObject fx, float duration) =>
        Tweens.Transient().Append(Tween.Scale(fx, Vector3.One, duration));

    /// <summary>The scale a big teleport shrinks its group to while it carries it off.</summary>
    public const float BigTeleportShrunk = 0.1f;

    /// <summary>
    /// Uses only the X of the destination, so the group keeps its own height. With 0.2 for scaling
    /// and 0.5 for moving, it waits to 0.2 s, shrinks to 0.4 s, travels to 0.9 s and is full size
    /// at 1.1 s.
    /// </summary>
    public void BigTeleport_FX(GameObject target, Vector3 destination, float scaleDuration, float MoveDuration)
    {
        Tweens.Transient()
            .Append(Tween.Scale(target, BigTeleportShrunk, scaleDuration))
            .PrependInterval(scaleDuration)
            .Append(Tween.LocalMoveX(target, destination.X, MoveDuration))
            .Append(Tween.Scale(target, 1f, scaleDuration));
    }

    /// <summary>
    /// The places are passed on crossed over: target 1 goes to place 2 and target 2 to place 1.
    /// </summary>
    public void InsideTeleport_Static_For2Target_FX(GameObject target_01, GameObject target_02, Vector3 targetTransform_01, Vector3 targetTransform_02) =>
        Swap(false, target_01, target_02, targetTransform_02, targetTransform_01);

    public void InsideTeleport_Static_For3Target_FX(int mode, GameObject target_01, GameObject target_02, GameObject target_03,
        Vector3 targetTransform_01, Vector3 targetTransform_02, Vector3 targetTransform_03) =>
        Rotate3(false, mode, target_01, target_02, target_03, targetTransform_01, targetTransform_02, targetTransform_03);

    public void InsideTelepor_Static_For4Target_FX(int mode, GameObject target_01, GameObject target_02, GameObject target_03, GameObject target_04,
        Vector3 targetTransform_01, Vector3 targetTransform_02, Vector3 targetTransform_03, Vector3 targetTransform_04) =>
        Pairs4(false, mode, target_01, target_02, target_03, target_04, targetTransform_01, targetTransform_02, targetTransform_03, targetTransform_04);

    public void InsideTeleport_Rotator_For2Target_FX(GameObject target_01, GameObject target_02, Vector3 targetTransform_01, Vector3 targetTransform_02) =>
        Swap(true, target_01, target_02, targetTransform_02, targetTransform_01);

    public void InsideTeleport_Rotator_For3Target_FX(int mode, GameObject target_01, GameObject target_02, GameObject target_03,
        Vector3 targetTransform_01, Vector3 targetTransform_02, Vector3 targetTransform_03) =>
        Rotate3(true, mode, target_01, target_02, target_03, targetTransform_01, targetTransform_02, targetTransform_03);

    public void InsideTelepor_Rotator_For4Target_FX(int mode, GameObject target_01, GameObject target_02, GameObject target_03, GameObject target_04,
        Vector3 targetTransform_01, Vector3 targetTransform_02, Vector3 targetTransform_03, Vector3 targetTransform_04) =>
        Pairs4(true, mode, target_01, target_02, target_03, target_04, targetTransform_01, targetTransform_02, targetTransform_03, targetTransform_04);

    /// <summary>
    /// Mode 1 sends targets 1, 2, 3 to places 2, 3, 1; mode 2 sends them to 3, 1, 2. Any other mode
    /// starts nothing and leaves the swap fields as they were.
    /// </summary>
    private void Rotate3(bool whole, int mode, GameObject t1, GameObject t2, GameObject t3, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        if (mode == 1) Swap(whole, t1, t2, t3, p2, p3, p1);
        else if (mode == 2) Swap(whole, t1, t2, t3, p3, p1, p2);
    }

    /// <summary>
    /// Targets trade places in two pairs: mode 1 pairs 1-2 and 3-4, mode 2 pairs 1-4 and 2-3, mode
    /// 3 pairs 1-3 and 2-4. Any other mode starts nothing.
    /// </summary>
    private void Pairs4(bool whole, int mode, GameObject t1, GameObject t2, GameObject t3, GameObject t4,
        Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4)
    {
        if (mode == 1) Swap(whole, t1, t2, t3, t4, p2, p1, p4, p3);
        else if (mode == 2) Swap(whole, t1, t2, t3, t4, p4, p3, p2, p1);
        else if (mode == 3) Swap(whole, t1, t2, t3, t4, p3, p4, p1, p2);
    }

    private void Swap(bool whole, GameObject t1, GameObject t2, Vector3 d1, Vector3 d2)
    {
        (swapTargets[0], swapTargets[1]) = (t1, t2);
        (swapPlaces[0], swapPlaces[1]) = (d1, d2);
        Swap(whole, 2);
    }

    private void Swap(bool whole, GameObject t1, GameObject t2, GameObject t3, Vector3 d1, Vector3 d2, Vector3 d3)
    {
        (swapTargets[0], swapTargets[1], swapTargets[2]) = (t1, t2, t3);
        (swapPlaces[0], swapPlaces[1], swapPlaces[2]) = (d1, d2, d3);
        Swap(whole, 3);
    }

    private void Swap(bool whole, GameObject t1, GameObject t2, GameObject t3, GameObject t4, Vector3 d1, Vector3 d2, Vector3 d3, Vector3 d4)
    {
        (swapTargets[0], swapTargets[1], swapTargets[2], swapTargets[3]) = (t1, t2, t3, t4);
        (swapPlaces[0], swapPlaces[1], swapPlaces[2], swapPlaces[3]) = (d1, d2, d3, d4);
        Swap(whole, 4);
    }

    /// <summary>Moves target k to destination k, all at once: static groups in X only, rotating groups in x, y and z.</summary>
    private void Swap(bool whole, int count)
    {
        float duration = SV.targetInsideTeleportDuration;
        var seq = Tweens.Transient();
        for (int k = 0; k < count; k++)
        {
            // Targets on a line differ only in X, while those on a circle differ in Y too, so a
            // turning group needs the full move.
            var tween = whole
                ? Tween.LocalMove(swapTargets[k], swapPlaces[k], duration)
                : Tween.LocalMoveX(swapTargets[k], swapPlaces[k].X, duration);
            // Appending every tween would move the targets one after another; inserting the later
            // ones at 0 starts them together.
            if (k == 0) seq.Append(tween); else seq.Insert(0, tween);
        }
        swapCount = count;
        swapWhole = whole;
    }

    private int swapCount;
    private bool swapWhole;

    /// <summary>
    /// Hands over the swap just started, target k bound for place k, so its teleporter can tell where its targets
    /// are going; the number of targets, 0 when none is waiting. Keeps nothing afterwards.
    /// </summary>
    internal int TakeSwap(GameObject[] targets, Vector3[] places, out bool whole)
    {
        // Both arrays passed in need room for n entries, or the copy throws; entries past n keep
        // their old contents. When n is 0, whole only repeats the last swap's value.
        int n = swapCount;
        whole = swapWhole;
        Array.Copy(swapTargets, targets, n);
        Array.Copy(swapPlaces, places, n);
        // Drops the references so this component doesn't keep destroyed targets alive.
        Array.Clear(swapTargets);
        swapCount = 0;
        return n;
    }

    public void Weapon_Collide_DestroyFX(GameObject go, float duration) =>
        Tweens.Transient().Append(Tween.Scale(go, 1f, duration));

    /// <summary>
    /// Both tweens start at 0, so the text swells to three times its size while the diamond
    /// vanishes.
    /// </summary>
    public void Remove_Scale(GameObject diamond, GameObject diamondText, float duration)
    {
        Tweens.Transient()
            .Append(Tween.Scale(diamond, Vector3.Zero, duration))
            .Insert(0, Tween.Scale(diamondText, 3f, duration));
    }

    public void Move_TargetsMoverPlace_For3Second(GameObject diamondPlaceRow) =>
        StartRoutine("Move_TargetsMoverPlace_For3Second", HurryCarrier(diamondPlaceRow));

    /// <summary>
    /// Runs for up to 3 seconds of scene time and stops early when the row's world Y is exactly 2.
    /// </summary>
    private IEnumerator<Wait> HurryCarrier(GameObject diamondPlaceRow)
    {
        const double length = 3;
        double start = Scene.Time.TimeAsDouble;
        // This is the value put back at the end, so a change made elsewhere during the hurry is
        // lost.
        float saved = SV.targetsMoverDuration;
        try
        {
            while (Scene.Time.TimeAsDouble < start + length)
            {
                // Written again each frame, so the short duration holds even if other code sets it
                // meanwhile.
                SV.targetsMoverDuration = 0.1f;
                if (diamondPlaceRow.WorldPosition.Y == 2f)
                {
                    SV.targetsMoverDuration = saved;
                    yield break;
                }
                yield return Wait.Frame;
            }
            SV.targetsMoverDuration = saved;
            yield return Wait.Frame;
        }
        finally
        {
            // Whichever way the routine ends, even cut off with its object, the normal rate comes back.
            SV.targetsMoverDuration = saved;
        }
    }

    /// <summary>A bought or chosen shop card swells briefly, and the balance with it.</summary>
    public void Shop_Item_Bought_FX(GameObject item, GameObject balance)
    {
        foreach (var go in new[] { item, balance })
        {
            // Starts the swell from full size, whatever scale an earlier effect left. Each object
            // gets its own sequence, 0.08 + 0.14 = 0.22 s long, so both swell at the same time.
            go.LocalScale = Vector3.One;
            Tweens.Transient().Append(Tween.Scale(go, 1.08f, 0.08f)).Append(Tween.Scale(go, 1f, 0.14f));
        }
    }
}
