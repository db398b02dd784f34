/*
 * Resolves a star hitting a target and keeps the static tables in SV matching what is left on
 * screen. A contact in the live row starts the Hit routine, which takes the shared lock
 * SV.targetTriggerFlag, so one hit is resolved at a time across the targets. A matching colour
 * leads after the effect to UpdateInfo, which lowers the counts and picks a new live colour, the
 * next row or the level's end; a wrong colour leads to game over. The table updates read the live
 * row and live colour from SV, so they must run before either is changed.
 */
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>A target: appears with an effect, reacts to stars only in the live row, and keeps the tables in step.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class TargetsMainScript : Component
{
    /// <summary>
    /// Compared with SV.currentActiveRow on contact, so it must hold the index of the row this
    /// target stands in.
    /// </summary>
    public int selfRowNumber;
    public CurrentActiveColor targetColor;

    /// <summary>
    /// Ties the name that Awake hands to Invoke to the method itself.
    /// </summary>
    static TargetsMainScript() => NamedCalls.Register<TargetsMainScript>(nameof(InitFX), t => t.InitFX());

    protected override void Awake() => Invoke(nameof(InitFX), 0.5f);

    public void InitFX() => LevelManager.Instance.fxs.Target_Init(GameObject, 0.5f);

    protected override void OnTriggerEnter2D(in Contact2D contact)
    {
        if (selfRowNumber != SV.currentActiveRow || contact.OtherTag != "weapon") return;
        StartRoutine(nameof(Hit), Hit(contact.Other));
    }

    private IEnumerator<Wait> Hit(Collider2D w)
    {
        // Another hit is still being resolved, so this star is ignored and keeps flying with its
        // collider on.
        if (SV.targetTriggerFlag) yield break;
        SV.targetTriggerFlag = true;
        bool handled = false;
        try
        {
            var lm = LevelManager.Instance;
            // The star's collider goes off first, so during the waits below it cannot touch a
            // second target.
            w.Enabled = false;
            Scene.Log.Write($"currentActiveColor in TargetsMainScript is={SV.currentActiveColor}");
            var weapon = w.GameObject.GetComponent<Weapon>();
            if (targetColor == SV.currentActiveColor)
            {
                // The target stays in the scene while its effect runs; without its collider, later
                // stars cannot hit it again.
                GameObject.GetComponent<CircleCollider2D>()!.Enabled = false;
                if (weapon != null) weapon.weaponMove = false;
                lm.DestroyGameObject(w.GameObject, 0);
                lm.fxs.Target_Destroy(GameObject, SV.destroyTargetFX_Duration);
                lm.feedback.ShowHit(GameObject, targetColor);
                // The lock stays held through this wait and UpdateInfo. A power-up pressed
                // meanwhile is kept until release, so the live colour is still the one this target
                // was hit with.
                yield return Wait.For(SV.destroyTargetFX_Duration);
                UpdateInfo();
            }
            else
            {
                if (weapon != null) weapon.weaponMove = false;
                lm.feedback.ShowWrongColour(GameObject);
                // Leaves the blink and buzz time to be noticed before the game ends; the stopped
                // star stays visible until then.
                yield return Wait.For(0.5f);
                lm.DestroyGameObject(w.GameObject, 0);
                lm.GameOver();
            }
            // Marks a normal end, so the finally block leaves the flag alone once it has been
            // released here.
            handled = true;
            SV.targetTriggerFlag = false;
        }
        finally
        {
            // A hit cut off with its target (the level reset meanwhile) must not leave the lock held for good.
            if (!handled) SV.targetTriggerFlag = false;
        }
    }

    /// <summary>
    /// Books one destroyed target. With 3 left in the row the count drops to 2 and only a new
    /// colour is drawn; with 1 left it drops to 0, the count of remaining rows falls too, and
    /// either the next row takes over or the level is completed.
    /// </summary>
    public void UpdateInfo()
    {
        var lm = LevelManager.Instance;
        var log = Scene.Log;
        // Kept in a local because MoveToNextRow advances SV.currentActiveRow.
        int r = SV.currentActiveRow;
        SV.levelRowsItemsCountList[r] -= 1;
        log.Write("new levelRowsItemsCountList in " + r + " is=" + SV.levelRowsItemsCountList[r]);
        GameObject? d = null;
        if (SV.levelRowsItemsCountList[r] != 0)
        {
            // Must come before the new colour is drawn, since it blanks the name of the colour
            // that is live now.
            d = DeactiveCurrentTarget();
            SV.currentActiveColor = lm.SetCurrentActiveColor();
            lm.SetLevelItemsColorToCurrentColor();
        }
        else
        {
            SV.levelRowsItemsCount -= 1;
            log.Write("new levelRowsItemsCount is=" + SV.levelRowsItemsCount);
            if (SV.levelRowsItemsCount != 0)
            {
                // Must come before MoveToNextRow, which changes both the row and the colour that
                // the table updates look up.
                d = DeactiveCurrentTarget();
                RowChange.MoveToNextRow(lm);
            }
            else
            {
                // Last row of the level: it is only hidden, and d stays null, so nothing is
                // destroyed below.
                lm.levelRows[r].SetActive(false);
                lm.LevelCompleted();
            }
        }
        if (d != null) lm.DestroyGameObject(d, 0);
    }

    /// <summary>Removes the target from the tables; returns what is to be destroyed (the target or its whole group).</summary>
    public GameObject DeactiveCurrentTarget()
    {
        // A single target sits directly under its slot root, whose name contains 1_Target. In a
        // larger group the chain is root, group with TargetsParentScript, holder, target, so the
        // root is three levels up.
        var parent = GameObject.Parent!;
        if (parent.Name.Contains("1_Target", StringComparison.Ordinal))
        {
            UpdateLevelTargetsCount();
            EmptySlot(parent);
            UpdateLevelColorsName(GameObject);
            return parent;
        }
        var group = parent.Parent!;
        var root = group.Parent!;
        var script = group.GetComponent<TargetsParentScript>()!;
        // With three targets, the first hit reads 3 and stores 2, and only that target is
        // returned. The third reads 1 and stores 0, so the slot is emptied and the whole root
        // returned.
        int n = script.targetsCount;
        script.targetsCount = n - 1;
        Scene.Log.Write($"init target count is={n}");
        if (n - 1 != 0)
        {
            // The group still stands, so its slot and the level's group count stay as they are;
            // only one colour name goes.
            UpdateLevelColorsName(group);
            return GameObject;
        }
        Scene.Log.Write($"new target count is={0}");
        UpdateLevelTargetsCount();
        EmptySlot(root);
        UpdateLevelColorsName(group);
        return root;
    }

    /// <summary>
    /// Matches by reference and writes null instead of shrinking the array, so the other groups
    /// keep their slot positions; readers of the row must skip nulls.
    /// </summary>
    private void EmptySlot(GameObject root)
    {
        var slots = SV.LevelTargets[SV.currentActiveRow];
        for (int j = 0; j < slots.Length; j++)
            if (ReferenceEquals(slots[j], root)) slots[j] = null;
        LogSlotsLeft(slots, Scene.Log);
    }

    /// <summary>The row's slots once a group has left them (a power-up's removal logs them the same way).</summary>
    internal static void LogSlotsLeft(GameObject?[] slots, Platform.Logging.GameLog log)
    {
        if (!log.Enabled) return;
        log.Write("LevelTargets count is=" + slots.Length);
        foreach (var s in slots)
            if (s != null) log.Write("LevelTargets items after destroy is=" + s.Name);
    }

    /// <summary>Blanks one name of the live colour in the live row and drops it from the group's own list.</summary>
    public void UpdateLevelColorsName(GameObject target)
    {
        var log = Scene.Log;
        log.Write("target name in UpdateLevelColorsName is=" + target.Name);
        string name = LevelManager.ColorNames[(int)SV.currentActiveColor];
        var row = SV.levelColorsName[SV.currentActiveRow];
        // Finds the first match only, so duplicates survive: with A live, a row of A, B, A becomes
        // blank, B, A. If the name is absent, neither list is changed.
        int k = Array.IndexOf(row, name);
        if (k < 0) return;
        target.GetComponent<TargetsParentScript>()?.selfColorsName.Remove(name);
        row[k] = "";
        if (log.Enabled) log.Write("new levelColorsName in UpdateLevelColorsName is=" + string.Join(",", row));
    }

    public void UpdateLevelTargetsCount() => OneGroupFewer();

    /// <summary>One group fewer on the level's count and its slider; a power-up counts its removals here too.</summary>
    internal static void OneGroupFewer()
    {
        // Counts groups, not targets: a group of three lowers this once, on its last hit.
        SV.levelTargetsCount -= 1;
        var lm = LevelManager.Instance;
        lm.UpdateSliderHandleText();
        lm.UpdateSliderHandleSlider();
    }
}
