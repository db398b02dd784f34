using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Editor;

/// <summary>
/// The editor screen: the level's rows listed bottom to top beside the live preview, the selected row's
/// operations, the group picker, and PLAY, SAVE and CLOSE. What the level rules refuse is shown as the level
/// changes, one line per fault naming its row and field; SAVE writes the file only once the check (the perfect
/// bot on ten seeds, then the player model's rating) has passed, and shows the rating.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Scene fields as the other screens name theirs.")]
public sealed partial class LevelEditor : Component
{
    /// <summary>Characters of a message line and of a row's label.</summary>
    public const int MessageWidth = 58, RowLabelWidth = 26;

    public EditorPreview preview = null!;
    public List<Button> rowButtons = new();
    public List<Text> rowLabels = new();
    public List<Text> messageLines = new();
    public Text titleText = null!;
    public Text kindText = null!;
    public Text sizeText = null!;
    public Text motionText = null!;
    public Text colourText = null!;
    public Text rowText = null!;
    public Sprite rowSprite = null!;
    public Sprite selectedRowSprite = null!;
    public Color errorColor;
    public Color infoColor;
    public Color okColor;

    /// <summary>Canvas x of the row list's centre, and the width of its entries.</summary>
    public float listX, listWidth;

    private LevelDraft draft = null!;
    private GroupPicker picker = null!;
    private GameObject? returnTo;
    private int selected;
    private bool built;
    private Task<LevelCheckResult>? check;
    private string? checkedJson;
    private string untitled = "new level";
    private List<(string Text, Color Color)> status = new();

    /// <summary>The level being edited.</summary>
    public LevelDraft Draft => draft;

    /// <summary>The custom level's name it is saved under; null until the first save of a new level.</summary>
    public string? LevelName { get; private set; }

    public int Selected => selected;

    public TemplateChoice Choice => picker.Current;

    /// <summary>A check is running; SAVE waits for it.</summary>
    public bool Checking => check != null;

    /// <summary>The lines under the title: the refusals, or what the last PLAY or SAVE said.</summary>
    public IEnumerable<string> Messages => messageLines.Select(m => m.Value).Where(v => v.Length > 0);

    private LevelManager Lm => LevelManager.Instance;

    /// <summary>Opens the editor on a level; <paramref name="name"/> is its custom name (null for a new one).</summary>
    public void Open(LevelDraft level, string? name, GameObject? from, string untitled = "new level")
    {
        draft = level;
        LevelName = name;
        this.untitled = untitled;
        returnTo = from;
        picker ??= new GroupPicker(TemplateChoices.All(Lm.templateCatalog.Widths.Keys));
        picker.Select("3_Targets_Static");
        selected = 0;
        check = null;
        status.Clear();
        from?.SetActive(false);
        GameObject.SetActive(true);
        Changed();
    }

    /// <summary>A new level, or a copy of shipped level <paramref name="shipped"/> (1-25).</summary>
    public void OpenNew(int? shipped = null, GameObject? from = null)
    {
        var widths = Lm.templateCatalog.Widths;
        if (shipped is int n && Lm.levelLibrary is { } library && n >= 1 && n <= library.Levels.Count)
            Open(LevelDraft.From(library.Levels[n - 1], widths), null, from, "copy of level " + n.ToString(CultureInfo.InvariantCulture));
        else
            Open(LevelDraft.Blank(widths), null, from);
    }

    public void Close()
    {
        preview.Clear();
        built = false;
        check = null;
        GameObject.SetActive(false);
        if (returnTo == Lm.customLevelsPage.GameObject) Lm.customLevelsPage.Open();
        else returnTo?.SetActive(true);
    }

    protected override void Update()
    {
        // Not while a test play fades in: the screen goes with it, and a hidden preview's motion would stop for good.
        if (!built && !Lm.custom.PlayingCustom) Changed();
        if (check is { IsCompleted: true } done) Finish(done);
    }

    // Hidden objects lose their routines, so the preview is built afresh each time the screen comes back.
    protected override void OnDisable()
    {
        preview.Clear();
        built = false;
    }

    // ---- rows ----

    public void SelectRow(int row)
    {
        if (row < 0 || row >= draft.Rows.Count) return;
        selected = row;
        ShowRows();
        preview.Select(selected);
    }

    public void AddRow()
    {
        if (!draft.AddRow(selected + 1, picker.Current.Template)) Say($"A level has at most {LevelDraft.MaxRows} rows, the rows the carrier holds.");
        else selected++;
        Changed();
    }

    public void CopyRow()
    {
        if (!draft.CopyRow(selected)) Say($"A level has at most {LevelDraft.MaxRows} rows, the rows the carrier holds.");
        else selected++;
        Changed();
    }

    public void MoveRowUp()
    {
        selected = draft.MoveRow(selected, 1);
        Changed();
    }

    public void MoveRowDown()
    {
        selected = draft.MoveRow(selected, -1);
        Changed();
    }

    public void DeleteRow()
    {
        if (draft.Rows.Count <= 1)
        {
            Say("A level keeps at least one row.");
            return;
        }
        draft.RemoveRow(selected);
        selected = Math.Min(selected, draft.Rows.Count - 1);
        Changed();
    }

    public void ToggleColour()
    {
        draft.Rows[selected].SameColour = !draft.Rows[selected].SameColour;
        Changed();
    }

    // ---- groups ----

    public void AddGroup()
    {
        draft.AddGroup(selected, picker.Current.Template);
        Changed();
    }

    public void RemoveGroup()
    {
        draft.RemoveLastGroup(selected);
        Changed();
    }

    public void StepKind(int step)
    {
        picker.StepKind(step);
        ShowPicker();
    }

    public void StepSize(int step)
    {
        picker.StepSize(step);
        ShowPicker();
    }

    public void StepMotion(int step)
    {
        picker.StepMotion(step);
        ShowPicker();
    }

    // ---- play and save ----

    /// <summary>Plays the level at once; leaving it comes back here.</summary>
    public void Play()
    {
        if (Lm.fadeFxUI.ActiveSelf) return;
        var refusals = draft.Check(Lm.templateCatalog);
        if (refusals.Count > 0)
        {
            ShowLines(Refusals(refusals, "Cannot play yet"));
            return;
        }
        Scene.Log.Write("editor plays its level");
        Lm.custom.PlayCustom(draft.ToLayout(Lm.templateCatalog), GameObject);
    }

    /// <summary>Checks the level and saves it once the perfect bot has won it on every seed.</summary>
    public void Save()
    {
        if (check != null) return;
        var refusals = draft.Check(Lm.templateCatalog);
        if (refusals.Count > 0)
        {
            ShowLines(Refusals(refusals, "Not saved"));
            return;
        }
        if (Lm.customLevelFolder == null || Lm.levelChecker == null)
        {
            Say("Saving needs the progress folder and the level check, which this run has not got.", errorColor);
            return;
        }
        checkedJson = draft.ToJson();
        check = Lm.levelChecker.Check(checkedJson);
        Say($"Checking: the perfect bot plays {LevelTrial.Seeds} seeds, then the player model rates the level...", infoColor);
    }

    private void Finish(Task<LevelCheckResult> done)
    {
        check = null;
        if (done.IsFaulted || done.IsCanceled)
        {
            Say("Not saved: the check could not run (" + (done.Exception?.InnerException?.Message ?? "cancelled") + ").", errorColor);
            return;
        }
        var result = done.Result;
        if (!result.Passed)
        {
            var lines = new List<(string, Color)> { ("Not saved: " + (result.Bot is { } bot ? $"the perfect bot {bot}." : "the check refused it."), errorColor) };
            lines.AddRange(result.Lines.Where(l => !l.StartsWith(LevelCheck.BotPrefix, StringComparison.Ordinal) && l != LevelCheck.RulesPassed)
                .Select(l => (l.Trim(), errorColor)));
            ShowLines(lines);
            return;
        }
        if (draft.ToJson() != checkedJson)
        {
            Say("The level changed while it was checked: press SAVE again.", infoColor);
            return;
        }
        var folder = Lm.customLevelFolder!;
        string name = LevelName ?? folder.NextFreeName();
        try
        {
            folder.Save(name, checkedJson!);
        }
        catch (IOException e)
        {
            Say($"Not saved: {e.Message}", errorColor);
            return;
        }
        LevelName = name;
        ShowTitle();
        Scene.Log.Write("editor saved is=" + name);
        ShowLines(new List<(string, Color)>
        {
            ($"Saved as \"{name}\": the perfect bot {result.Bot}.", okColor),
            ("Rating: " + (result.Rating ?? "none"), okColor),
        });
    }
}
