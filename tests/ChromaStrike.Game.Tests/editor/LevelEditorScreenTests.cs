/*
 * Drives the editor screen through its buttons inside a running game and reads the draft, the
 * messages and the preview back. The constructor points saves at a temporary folder and puts in a
 * checker that answers only when a test tells it to, so the moment between asking for a save and
 * getting the verdict can be examined. The tests open the editor from the settings panel, and many
 * then build the same level with a mover and a teleporter. Playing and saving start from that
 * draft and have to leave it unchanged.
 */
using ChromaStrike.Core;
using ChromaStrike.Editor;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Editor;

/// <summary>The editor screen driven by its buttons, as a player clicks it; the check before a save is stood in for.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelEditorScreenTests : IDisposable
{
    private readonly DirectoryInfo progress = Directory.CreateTempSubdirectory("chromastrike-editor-");
    private readonly GameTestKit kit;
    private readonly StandInChecker checker = new();

    public LevelEditorScreenTests()
    {
        // The stored level number is given a value of its own, so that a test play which changed
        // it would show.
        kit = new GameTestKit(before: s => s.SetInt("levelIndex", 6));
        kit.Lm.customLevelFolder = CustomLevelFolder.Under(progress.FullName);
        // Set before any button is pressed; otherwise a save would go to the game's own checker
        // and not to the one held here.
        kit.Lm.levelChecker = checker;
        kit.Frames();
    }

    public void Dispose() => progress.Delete(recursive: true);

    private LevelEditor Editor => kit.Lm.levelEditor;

    /// <summary>
    /// Check records the JSON it is given and returns a task that stays unfinished until the test
    /// completes it through Pending.
    /// </summary>
    private sealed class StandInChecker : ILevelChecker
    {
        public List<string> Checked { get; } = new();

        /// <summary>
        /// Null until the first check, then replaced by each new one, so it stands for the latest
        /// check alone.
        /// </summary>
        public TaskCompletionSource<LevelCheckResult>? Pending { get; private set; }

        public Task<LevelCheckResult> Check(string levelJson)
        {
            Checked.Add(levelJson);
            Pending = new TaskCompletionSource<LevelCheckResult>();
            return Pending.Task;
        }
    }

    /// <summary>
    /// Expects the main menu to be showing. The edit button cannot be pressed at once after the
    /// settings button, so up to 90 steps are allowed for it to appear.
    /// </summary>
    private void OpenFromSettings()
    {
        kit.Click("SettingsButton");
        Assert.True(kit.Game.Host.StepUntil(() => kit.Game.FindPressable("EditButton") != null, 90));
        kit.Click("EditButton");
        Assert.True(Editor.GameObject.ActiveSelf);
    }

    /// <summary>Row 1 gets a big mover and row 3 a big teleporter, by the picker's buttons.</summary>
    private void BuildMoverAndTeleporter()
    {
        kit.Click("EditorRow1");
        kit.Click("EditorMotionNext");
        kit.Click("EditorSizePrevious");
        // The clicks rely on the order of the picker's choices. Checking the choice before it is
        // added makes a changed order fail here and not later in a test.
        Assert.Equal("2_Targets_Right", Editor.Choice.Template);
        // A blank row holds three single targets. Taking two away makes room and leaves one, so
        // the new group becomes group 1 of the row.
        kit.Click("EditorRemoveGroupButton");
        kit.Click("EditorRemoveGroupButton");
        kit.Click("EditorAddGroupButton");
        kit.Click("EditorRow3");
        kit.Click("EditorRemoveGroupButton");
        kit.Click("EditorRemoveGroupButton");
        for (int i = 0; i < 3; i++) kit.Click("EditorMotionNext");
        Assert.Equal("2_Targets_BigTeleporter_Left", Editor.Choice.Template);
        kit.Click("EditorAddGroupButton");
    }

    /// <summary>
    /// Searches the whole scene and keeps only what hangs under the preview, since a level being
    /// played puts movers in the same scene.
    /// </summary>
    private List<ChromaStrike.Motion.Target_BigMoveX> PreviewMovers()
    {
        var all = new List<ChromaStrike.Motion.Target_BigMoveX>();
        kit.Scene.FindComponents(all);
        return all.Where(m => Under(m.GameObject, Editor.preview.GameObject)).ToList();
    }

    /// <summary>
    /// Starts at the parent, so an object does not count as under itself, and gives up at the root.
    /// </summary>
    private static bool Under(ChromaStrike.Platform.SceneGraph.GameObject go, ChromaStrike.Platform.SceneGraph.GameObject ancestor)
    {
        for (var g = go.Parent; g != null; g = g.Parent)
            if (ReferenceEquals(g, ancestor)) return true;
        return false;
    }

    [Fact]
    public void TheSettingsPanelsEdit_OpensANewLevel_AndTheButtonsEditItsRows_WithThePreviewFollowing()
    {
        OpenFromSettings();
        Assert.Equal(5, Editor.Draft.Rows.Count);

        BuildMoverAndTeleporter();

        Assert.Equal(new[] { "1_Target", "2_Targets_Right" }, Editor.Draft.Rows[1].Groups);
        Assert.Equal(new[] { "1_Target", "2_Targets_BigTeleporter_Left" }, Editor.Draft.Rows[3].Groups);
        Assert.Contains("Ready", string.Join(" ", Editor.Messages), StringComparison.Ordinal);
        // The preview holds the level's groups, moving: the mover's group leaves its anchor, as in a level.
        var mover = PreviewMovers().Single();
        // The mover swings to and fro, so a single look could catch it close to its anchor. The
        // largest distance over 360 frames is kept instead.
        float farthest = 0;
        for (int frame = 0; frame < 30 * 12; frame++)
        {
            kit.Frames();
            farthest = Math.Max(farthest, Math.Abs(mover.target.LocalPosition.X));
        }
        Assert.True(farthest > 100, $"the preview's mover went {farthest} from its anchor");

        kit.Click("EditorCopyRowButton");
        kit.Click("EditorRowDownButton");
        Assert.Equal(6, Editor.Draft.Rows.Count);
        // The copy is made at index 4 and becomes the selected row; moving it down puts it at 3
        // and the selection goes with it. Rows 3 and 4 are now the original and its copy,
        // whichever way round.
        Assert.Equal(3, Editor.Selected);
        Assert.Equal(Editor.Draft.Rows[3].Groups, Editor.Draft.Rows[4].Groups);
        kit.Click("EditorDeleteRowButton");
        Assert.Equal(5, Editor.Draft.Rows.Count);
    }

    [Fact]
    public void ARefusedLevel_ShowsItsRowAndField_AndNeitherPlaysNorReachesTheCheck()
    {
        OpenFromSettings();
        kit.Click("EditorRow2");
        // A ring hides its upper targets unless its row has one colour.
        kit.Click("EditorKindNext");
        kit.Click("EditorKindNext");
        Assert.Equal("ring", Editor.Choice.Kind);
        kit.Click("EditorAddGroupButton");

        var messages = string.Join(" | ", Editor.Messages);
        Assert.Contains("row 2, field \"groups\"", messages, StringComparison.Ordinal);
        kit.Click("EditorSaveButton");
        kit.Click("EditorPlayButton");
        // Gives a play that was wrongly started time to show before the checks below.
        kit.Frames(40);
        // The rules are applied before the checker is asked, so a refused level does not get as
        // far as a bot run.
        Assert.Empty(checker.Checked);
        Assert.False(kit.Lm.custom.PlayingCustom);
        // The play button was pressed last, so its refusal is the first message.
        Assert.StartsWith("Cannot play yet", Editor.Messages.First(), StringComparison.Ordinal);
    }

    [Fact]
    public void Play_TestsTheLevelAtOnce_AndLeavingItComesBackToTheEditor_AsItWas()
    {
        OpenFromSettings();
        BuildMoverAndTeleporter();
        // Taken before the play, to compare with the draft after the return.
        string json = Editor.Draft.ToJson();

        kit.Click("EditorPlayButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.False(Editor.GameObject.ActiveSelf);
        // Row 1, group 1: the mover stands after the one single target left in that row. The
        // instance name has a suffix after a space, which is cut off.
        Assert.Equal("2_Targets_Right", SV.LevelTargets[1][1]!.Name.Split(' ')[0]);
        kit.Lm.PausePressed();
        kit.Click("PauseMenuButton");

        Assert.True(kit.Game.Host.StepUntil(() => Editor.GameObject.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        kit.Frames();
        Assert.Equal(json, Editor.Draft.ToJson());
        Assert.Equal(6, kit.Store.GetInt("levelIndex"));
        Assert.NotEmpty(PreviewMovers());
    }

    [Fact]
    public void ALostTest_ComesBackToTheEditor_WithThePreviewMovingAgain()
    {
        OpenFromSettings();
        BuildMoverAndTeleporter();
        kit.Click("EditorPlayButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        // Leaves by way of a loss, where the test above leaves from the pause menu; the preview
        // has to move again after either.
        kit.Lm.GameOver();
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.gameOverUI.ActiveSelf, 60));
        kit.Click("GameOverMenuButton");
        Assert.True(kit.Game.Host.StepUntil(() => Editor.GameObject.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        kit.Frames();

        var mover = PreviewMovers().Single();
        float farthest = 0;
        for (int frame = 0; frame < 30 * 12; frame++)
        {
            kit.Frames();
            farthest = Math.Max(farthest, Math.Abs(mover.target.LocalPosition.X));
        }
        // The preview runs in the same scene as the level, so the message gives the time scale and
        // game state as a first clue if it stands still.
        Assert.True(farthest > 100, $"the preview's mover went {farthest} from its anchor (time scale {kit.Scene.Time.TimeScale}, state {SV.gameState})");
    }

    [Fact]
    public void Save_WritesTheFileOnlyOnceTheCheckPasses_ShowsTheRating_AndTheCustomPageListsIt()
    {
        OpenFromSettings();
        BuildMoverAndTeleporter();

        kit.Click("EditorSaveButton");
        // The check has not been answered yet, so the editor must still be waiting.
        Assert.True(Editor.Checking);
        Assert.Equal(Editor.Draft.ToJson(), Assert.Single(checker.Checked));
        checker.Pending!.SetResult(new LevelCheckResult(false, new[] { LevelCheck.RulesPassed, LevelCheck.BotPrefix + "won 9/10, median time 30.0 s", "seed 4: lost after 12.0 s (Wrong colour!)" }));
        // The editor takes up the finished check while frames run, so the outcome can be read only
        // after one.
        kit.Frames();
        // Searches from the top of the temporary directory, so a file left anywhere under it would
        // be found.
        Assert.Empty(Directory.GetFiles(progress.FullName, "*", SearchOption.AllDirectories));
        Assert.Contains("Not saved: the perfect bot won 9/10", string.Join(" ", Editor.Messages), StringComparison.Ordinal);

        kit.Click("EditorSaveButton");
        // The second save made a new Pending. Completing the first one again would throw, as a
        // task source can be set only once.
        checker.Pending!.SetResult(new LevelCheckResult(true, new[] { LevelCheck.RulesPassed, LevelCheck.BotPrefix + "won 10/10, median time 31.0 s",
            LevelCheck.RatingPrefix + "the player model wins 71 % over 100 runs" }));
        kit.Frames();

        // A new level has no name yet, so the save takes the first free one.
        string file = Path.Combine(progress.FullName, "levels", "my01.json");
        Assert.Equal(Editor.Draft.ToJson(), File.ReadAllText(file));
        Assert.Equal("my01", Editor.LevelName);
        var messages = string.Join(" ", Editor.Messages);
        Assert.Contains("Saved as \"my01\"", messages, StringComparison.Ordinal);
        Assert.Contains("the player model wins 71 %", messages, StringComparison.Ordinal);

        kit.Click("EditorCloseButton");
        kit.Click("CustomButton");
        Assert.Equal("my01", kit.Lm.customLevelsPage.slots[0].name.Value);
        // Edited again from the page, it is saved over its own file.
        kit.Click("CustomEditButton0");
        Assert.Equal("my01", Editor.LevelName);
        Assert.False(kit.Lm.customLevelsPage.GameObject.ActiveSelf);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.False(Editor.GameObject.ActiveSelf);
        // Back leads to the page the editor was opened from this time, not to the main menu.
        Assert.True(kit.Lm.customLevelsPage.GameObject.ActiveSelf);
    }
}
