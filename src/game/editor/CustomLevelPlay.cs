using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Editor;

/// <summary>
/// Custom levels (the editor's and the player's own files): played like the shipped ones, diamonds and all, but
/// the stored level number is never read or moved, and every way out of the level returns to where it was started.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names follow the controller's.")]
public sealed class CustomLevelPlay
{
    // A custom level goes through the lifecycle's own steps (fade, spawn, carrier, modes), so it needs the controller.
    private readonly LevelManager lm;

    // Anchors of the custom level, by row; reused by every custom level so that playing many adds nothing.
    private readonly List<List<GameObject>> customAnchors = new();

    public CustomLevelPlay(LevelManager lm) => this.lm = lm;

    /// <summary>The custom level being played; null while the shipped levels are.</summary>
    public Targets? customLevel;

    /// <summary>The screen a custom level returns to (the editor, the custom page); null returns to the menu.</summary>
    public GameObject? customReturnScreen;

    /// <summary>Whether a custom level is being played (or is about to be).</summary>
    public bool PlayingCustom => customLevel != null;

    /// <summary>
    /// Plays <paramref name="layout"/> from a screen of the menu: the screen goes once the fade covers it and comes
    /// back when the level is left. The layout must have passed the level rules.
    /// </summary>
    public void PlayCustom(LevelLayout layout, GameObject? returnTo)
    {
        customLevel = CustomRecord(layout);
        customReturnScreen = returnTo;
        lm.hold.Forget();
        lm.StartRoutine(nameof(PlayCustom), PlayCustomRoutine());
    }

    private Targets CustomRecord(LevelLayout layout)
    {
        var record = new Targets();
        for (int r = 0; r < layout.Rows.Count; r++)
        {
            var rowLayout = layout.Rows[r];
            if (customAnchors.Count <= r) customAnchors.Add(new List<GameObject>());
            var pool = customAnchors[r];
            var row = new RowsGameObjects { SC = rowLayout.SC, SR = rowLayout.SR };
            foreach (var name in rowLayout.Groups) row.rowsGameObjects.Add(lm.templateCatalog[name]);
            for (int j = 0; j < rowLayout.Anchors.Count; j++)
            {
                if (pool.Count <= j) pool.Add(lm.Scene.CreateObject("CustomAnchor_" + j.ToString(CultureInfo.InvariantCulture), lm.levelRows[r].GetChild(0)));
                pool[j].LocalPosition = new System.Numerics.Vector3(rowLayout.Anchors[j], 0, 0);
                row.targetsTransformPlaces.Add(pool[j]);
            }
            record.targetRowsGameObjects.rows.Add(row);
        }
        return record;
    }

    private IEnumerator<Wait> PlayCustomRoutine()
    {
        if (SV.mainMenuSettingIsOpen) lm.SettingClick();
        if (SV.mainMenuConnectIsOpen) lm.ConnectClick();
        lm.fxs.LevelShow_Fade(lm.fadeFxUI, 0);
        yield return Wait.For(1);

        customReturnScreen?.SetActive(false);
        lm.EnterLevelArea();
        lm.Spawn(Replays.ReplayStartKind.play, null);
        lm.InitResetTargetsMoverPlacePosition();
        yield return Wait.For(0.5f);

        lm.fxs.LevelHide_Fade(lm.fadeFxUI, 0);
        yield return Wait.For(0.5f);

        lm.BeginPlay();
        lm.Scene.Log.Write("play custom level");
    }

    /// <summary>Leaves the custom level for the screen it was started from, the stored level number untouched.</summary>
    internal IEnumerator<Wait> LeaveCustomRoutine()
    {
        lm.DeActiveUserInputPlace();
        lm.fxs.LevelShow_Fade(lm.fadeFxUI, 0);
        lm.ResetData();
        yield return Wait.For(1);

        customLevel = null;
        lm.ChangeBackground();
        lm.SetGameMode(GameMode.mainMenu);
        lm.gameArea.SetActive(false);
        lm.InitResetTargetsMoverPlacePosition();
        lm.mainUI.SetActive(true);
        customReturnScreen?.SetActive(true);
        lm.fxs.LevelHide_Fade(lm.fadeFxUI, 0);
        lm.Scene.Log.Write("custom level left");
        yield return Wait.For(0.5f);
    }
}
