using ChromaStrike.Level;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

// Custom levels (the editor's and the player's own files): played like the shipped ones, diamonds and all, but
// the stored level number is never read or moved, and every way out of the level returns to where it was started.
public sealed partial class LevelManager
{
    /// <summary>The custom level being played; null while the shipped levels are.</summary>
    public Targets? customLevel;

    /// <summary>The screen a custom level returns to (the editor, the custom page); null returns to the menu.</summary>
    public GameObject? customReturnScreen;

    /// <summary>The player's level files; null in runs without a progress folder.</summary>
    public Editor.CustomLevelFolder? customLevelFolder;

    /// <summary>The editor screen.</summary>
    public Editor.LevelEditor levelEditor = null!;

    /// <summary>Runs the check before a save, away from this game; null where the host cannot (saving then says so).</summary>
    public Editor.ILevelChecker? levelChecker;

    /// <summary>The shipped levels as read, for the editor to copy from.</summary>
    public LevelLibrary? levelLibrary;

    /// <summary>The CUSTOM page.</summary>
    public Editor.CustomLevelsPage customLevelsPage = null!;

    /// <summary>The level-completed screen's next-level button, hidden after a custom level.</summary>
    public GameObject? nextLevelButton;

    /// <summary>Builds the groups a layout names; set up with the scene.</summary>
    public TemplateCatalog templateCatalog = null!;

    // Anchors of the custom level, by row; reused by every custom level so that playing many adds nothing.
    private readonly List<List<GameObject>> customAnchors = new();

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
        hold.Forget();
        StartRoutine("PlayCustom", PlayCustomRoutine());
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
            foreach (var name in rowLayout.Groups) row.rowsGameObjects.Add(templateCatalog[name]);
            for (int j = 0; j < rowLayout.Anchors.Count; j++)
            {
                if (pool.Count <= j) pool.Add(Scene.CreateObject("CustomAnchor_" + Num(j), levelRows[r].GetChild(0)));
                pool[j].LocalPosition = new System.Numerics.Vector3(rowLayout.Anchors[j], 0, 0);
                row.targetsTransformPlaces.Add(pool[j]);
            }
            record.targetRowsGameObjects.rows.Add(row);
        }
        return record;
    }

    private IEnumerator<Wait> PlayCustomRoutine()
    {
        if (SV.mainMenuSettingIsOpen) SettingClick();
        if (SV.mainMenuConnectIsOpen) ConnectClick();
        fxs.LevelShow_Fade(fadeFxUI, 0);
        yield return Wait.For(1);

        customReturnScreen?.SetActive(false);
        // Before the mode changes, as a shipped level's play does: the level's own background, not the menu's.
        ChangeBackground();
        SetGameMode(GameMode.normalPlayMode);
        mainUI.SetActive(false);
        gameArea.SetActive(true);
        SetLevelLabels();
        spawnerAndCalculations.SetActive(true);
        Spawn(Replays.ReplayStartKind.play, null);
        InitResetTargetsMoverPlacePosition();
        yield return Wait.For(0.5f);

        fxs.LevelHide_Fade(fadeFxUI, 0);
        yield return Wait.For(0.5f);

        BeginPlay();
        Log.Write("play custom level");
    }

    /// <summary>Leaves the custom level for the screen it was started from, the stored level number untouched.</summary>
    private IEnumerator<Wait> LeaveCustomRoutine()
    {
        DeActiveUserInputPlace();
        fxs.LevelShow_Fade(fadeFxUI, 0);
        ResetData();
        yield return Wait.For(1);

        customLevel = null;
        ChangeBackground();
        SetGameMode(GameMode.mainMenu);
        gameArea.SetActive(false);
        InitResetTargetsMoverPlacePosition();
        mainUI.SetActive(true);
        customReturnScreen?.SetActive(true);
        fxs.LevelHide_Fade(fadeFxUI, 0);
        Log.Write("custom level left");
        yield return Wait.For(0.5f);
    }
}
