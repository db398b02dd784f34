using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.PowerUps;

/// <summary>
/// The power-up buttons: a paid use removes the first group of the live row (grade 1) or the
/// first two, one after the other (grade 2), keeping the level tables as a run of hits would.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Options : Component
{
    public const string RoutineName = "PowerUp";

    public OptionName optionName = OptionName.laser;

    protected override void Awake() => SetOptionUpgradeUtility();

    private static LevelManager Lm => LevelManager.Instance;

    /// <summary>Bound to the buttons, each passing its kind's number; a number no power-up has keeps the last kind.</summary>
    public void OptionClick(int number)
    {
        if (PowerUpCatalog.ByNumber(number) is { } p) optionName = p.Kind;
        RunOption();
    }

    public void RunOption()
    {
        // A press that can do nothing now says why (not enough diamonds, another power-up running).
        if ((SV.gameState == GameState.play || SV.gameState == GameState.userOption) && Lm.refusals.PowerUpRefusal(buttonOn: true) is { } why)
        {
            Lm.refusals.RefusePowerUp(ButtonOf(optionName), why);
            return;
        }
        if (Scene.Store.GetInt(ProgressKeys.DiamondCount) < SV.optionPrice || SV.gameState != GameState.play) return;
        // Not while a hit is being resolved: the use would draw a new live colour and the hit would then take that
        // colour's name instead of its own. The press is the player's, made in play: it waits for the hit instead.
        if (SV.targetTriggerFlag)
        {
            HoldPress();
            return;
        }
        var lm = Lm;
        lm.SetGameState(GameState.userOption);
        lm.UpdateDiamondText("decrease", SV.optionPrice);
        PlaySound();
        StartRoutine(RoutineName, PowerUp());
    }

    private const string HeldPressRoutine = "HeldPress";
    private bool pressHeld;
    private OptionName heldOption;

    /// <summary>Keeps the latest press made during a hit, to run once the hit is resolved.</summary>
    private void HoldPress()
    {
        heldOption = optionName;
        if (pressHeld) return;
        pressHeld = true;
        StartRoutine(HeldPressRoutine, RunWhenTheHitIsResolved());
    }

    /// <summary>
    /// The hit's quarter second over, the held press runs if the use is still allowed: still in play (not paused,
    /// not over), its button still usable (the diamond show turns them off) and enough diamonds; else it lapses.
    /// </summary>
    private IEnumerator<Wait> RunWhenTheHitIsResolved()
    {
        while (SV.targetTriggerFlag) yield return Wait.Frame;
        pressHeld = false;
        optionName = heldOption;
        if (ButtonUsable()) RunOption();
    }

    private bool ButtonUsable()
    {
        var button = ButtonOf(optionName);
        return button.ActiveInHierarchy && button.GetComponent<Platform.UI.Button>() is { Interactable: true };
    }

    private static GameObject ButtonOf(OptionName name) => Lm.powerUpButtons[name];

    /// <summary>Loads the grades from the store, in the bar's order; a stored value that is no grade leaves the grade as it is.</summary>
    public void SetOptionUpgradeUtility()
    {
        foreach (var p in PowerUpCatalog.InBar) p.Grade = LoadGrade(p.GradeKey, p.Grade);
    }

    private int LoadGrade(string key, int grade)
    {
        int stored = Scene.Store.GetInt(key);
        Scene.Log.Write($"init {key} is={stored}");
        if (stored >= 1 && stored <= PowerUps.PowerUp.TopGrade) grade = stored;
        Scene.Log.Write($"new {key} is={grade}");
        return grade;
    }

    public void PlaySound()
    {
        var sounds = Lm.sounds;
        sounds.PlaySounds(sounds.PowerUp(optionName));
    }

    public int Grade => PowerUpCatalog.Of(optionName).Grade;

    private IEnumerator<Wait> PowerUp()
    {
        int grade = Grade;
        // Each grade takes that many groups; a grade the game never sets takes none.
        if (grade >= 1 && grade <= PowerUps.PowerUp.TopGrade)
        {
            Scene.Log.Write($"option upgrade {grade} active");
            for (int pick = 0; pick < grade; pick++)
            {
                var e = FirstGroupOfLiveRow();
                if (e == null) break;
                OptionFX(e);
                yield return Wait.For(SV.optionFX_Duration);
                // The group may have gone meanwhile (its last target hit, the level cleared for a restart):
                // its bookkeeping is then done already, or belongs to a level that no longer exists.
                if (e.IsDestroyed) break;
                Afterglow(e);
                UpdateInfo(e);
                Lm.DestroyGameObject(e, 0);
                UpdateLevelTargetsCount();
                if (SV.levelRowsItemsCount == 0) yield break;
                // Clearing a row sends the carrier down, which hands the game back to play: keep taps and a
                // second power-up out until the second group is gone too.
                if (pick + 1 < grade && SV.gameState == GameState.play) Lm.SetGameState(GameState.userOption);
            }
        }
        if (SV.gameState == GameState.userOption) Lm.hold.ResumePlay();
    }

    /// <summary>How long the power-up's glow stays where the group was, growing as it goes.</summary>
    public const float AfterglowSeconds = 0.45f;

    /// <summary>The effect's picture stays a moment where each target stood, so the removal reads.</summary>
    private void Afterglow(GameObject e)
    {
        var area = Lm.gameArea;
        var tweens = Scene.Tweens;
        var sprite = Scene.Sprites.Get(PowerUpCatalog.Of(optionName).EffectPicture);
        Walk(e);

        void Walk(GameObject go)
        {
            if (go.GetComponent<Play.TargetsMainScript>() != null && go.ActiveInHierarchy)
            {
                var p = go.WorldPosition;
                var local = area.WorldMatrix.InverseTransformPoint(new System.Numerics.Vector2(p.X, p.Y));
                var glow = Scene.CreateObject("PowerUpAfterglow", area);
                glow.Tag = LevelManager.EffectTag;
                glow.Size = go.Size * 1.3f;
                glow.LocalPosition = new System.Numerics.Vector3(local.X, local.Y, 0);
                glow.AddComponent(new Platform.UI.Image { Sprite = sprite, Color = new Platform.UI.Color(1, 1, 1, 0.7f) });
                tweens.Transient().Append(Platform.Tweening.Tween.Scale(glow, 1.6f, AfterglowSeconds));
                Scene.Destroy(glow, AfterglowSeconds);
                return;
            }
            for (int i = 0; i < go.ChildCount; i++) Walk(go.GetChild(i));
        }
    }

    /// <summary>The group root in the first filled slot of the live row, or none.</summary>
    public static GameObject? FirstGroupOfLiveRow()
    {
        int r = SV.currentActiveRow;
        if (SV.LevelTargets == null || r < 0 || r >= SV.LevelTargets.Length) return null;
        foreach (var slot in SV.LevelTargets[r])
            if (slot != null && !slot.IsDestroyed) return slot;
        return null;
    }

    /// <summary>Grows the chosen power-up's effect over every standing target of the group, all at once.</summary>
    public void OptionFX(GameObject e)
    {
        var group = e.GetChild(0);
        var script = group.GetComponent<TargetsParentScript>();
        int n = script?.targetsCount ?? 0;
        if (n < 1 || n > 6) return;
        if (n > 3) Scene.Log.Write($"optionName is={optionName}");
        bool single = e.Name.Contains("1_Target", StringComparison.Ordinal);
        var holder = single ? null : group.GetChild(0);
        int index = (int)optionName;
        var fxs = Lm.fxs;
        for (int k = 0; k < n; k++)
        {
            var target = single ? group : Standing(holder!, k);
            if (target == null) continue;
            var fx = target.GetChild(0).GetChild(index);
            fx.SetActive(true);
            fxs.Option_Destroyer_FX(fx, SV.optionFX_Duration);
        }
    }

    // Hit targets are destroyed at once but leave the holder's child list at the end of the frame.
    private static GameObject? Standing(GameObject holder, int k)
    {
        int seen = 0;
        foreach (var child in holder.Children)
        {
            if (child.IsDestroyed) continue;
            if (seen++ == k) return child;
        }
        return null;
    }

    public void UpdateInfo(GameObject e)
    {
        var lm = Lm;
        var log = Scene.Log;
        int r = SV.currentActiveRow;
        log.Write("target name in option place is=" + e.Name);
        var group = e.GetChild(0);
        bool single = e.Name.Contains("1_Target", StringComparison.Ordinal);
        int removed = single ? 1 : group.GetComponent<TargetsParentScript>()!.targetsCount;
        SV.levelRowsItemsCountList[r] -= removed;
        log.Write("new levelRowsItemsCountList in " + r + " is=" + SV.levelRowsItemsCountList[r]);
        if (SV.levelRowsItemsCountList[r] > 0)
        {
            UpdateLevelColorsName(group);
            DeactiveCurrentTarget(e);
            SV.currentActiveColor = lm.SetCurrentActiveColor();
            lm.SetLevelItemsColorToCurrentColor();
            return;
        }
        SV.levelRowsItemsCount -= 1;
        log.Write("new levelRowsItemsCount is=" + SV.levelRowsItemsCount);
        if (SV.levelRowsItemsCount == 0)
        {
            lm.levelRows[r].SetActive(false);
            lm.LevelCompleted();
            return;
        }
        UpdateLevelColorsName(group);
        DeactiveCurrentTarget(e);
        Play.RowChange.MoveToNextRow(lm);
    }

    /// <summary>Empties the live row's slots that hold the group; destroys nothing.</summary>
    public void DeactiveCurrentTarget(GameObject e)
    {
        var slots = SV.LevelTargets[SV.currentActiveRow];
        var log = Scene.Log;
        for (int j = 0; j < slots.Length; j++)
        {
            if (!ReferenceEquals(slots[j], e)) continue;
            slots[j] = null;
            Play.TargetsMainScript.LogSlotsLeft(slots, log);
        }
    }

    /// <summary>Blanks every colour of the group in the live row's list, whatever the live colour.</summary>
    public void UpdateLevelColorsName(GameObject group)
    {
        var log = Scene.Log;
        log.Write("target name in UpdateLevelColorsName for option is=" + group.Name);
        var script = group.GetComponent<TargetsParentScript>();
        if (script == null) return;
        var row = SV.levelColorsName[SV.currentActiveRow];
        foreach (var c in script.selfColorsName)
        {
            int k = Array.IndexOf(row, c);
            if (k >= 0) row[k] = "";
        }
        if (log.Enabled) log.Write("new levelColorsName in UpdateLevelColorsName is=" + string.Join(",", row));
    }

    public void UpdateLevelTargetsCount() => Play.TargetsMainScript.OneGroupFewer();
}
