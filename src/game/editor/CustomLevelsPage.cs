using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Editor;

/// <summary>
/// The CUSTOM page: the player's level files, a page of them at a time, each with PLAY and EDIT, or with the
/// reason it cannot be played. The folder is read again every time the page opens, so a file dropped in
/// meanwhile shows up.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Scene fields as the other screens name theirs.")]
public sealed class CustomLevelsPage : Component
{
    /// <summary>Characters of a reason line on the page.</summary>
    public const int ReasonWidth = 34;

    public sealed class Slot
    {
        public GameObject root = null!;
        public Text name = null!;
        public Text line1 = null!;
        public Text line2 = null!;
        public Button play = null!;
        public Button edit = null!;
    }

    public List<Slot> slots = new();
    public Text emptyText = null!;
    public Text folderText = null!;
    public Text pageText = null!;
    public Button previous = null!;
    public Button next = null!;
    public Color okColor;
    public Color brokenColor;

    private IReadOnlyList<CustomLevel> levels = Array.Empty<CustomLevel>();
    private int page;

    public IReadOnlyList<CustomLevel> Levels => levels;

    private LevelManager Lm => LevelManager.Instance;

    public void Open()
    {
        GameObject.SetActive(true);
        Reload();
    }

    public void Close() => GameObject.SetActive(false);

    public void Reload()
    {
        var folder = Lm.customLevelFolder;
        levels = folder?.List(Lm.templateCatalog) ?? Array.Empty<CustomLevel>();
        page = Math.Clamp(page, 0, PageCount - 1);
        folderText.Value = folder == null ? "No progress folder in this run." : folder.FolderProblem ?? "Level files: " + folder.Directory;
        Show();
    }

    public void NextPage()
    {
        page = Math.Min(page + 1, PageCount - 1);
        Show();
    }

    public void PreviousPage()
    {
        page = Math.Max(page - 1, 0);
        Show();
    }

    private int PageCount => Math.Max(1, (levels.Count + slots.Count - 1) / slots.Count);

    /// <summary>Plays the level in slot <paramref name="slot"/> of the page shown; back here when it is left.</summary>
    public void Play(int slot)
    {
        if (Entry(slot) is not { Layout: { } layout } level) return;
        Scene.Log.Write("custom level played is=" + level.Name);
        Lm.custom.PlayCustom(layout, GameObject);
    }

    /// <summary>Opens the level in slot <paramref name="slot"/> in the editor; saving it there writes this file.</summary>
    public void Edit(int slot)
    {
        if (Entry(slot) is not { Layout: { } layout } level) return;
        Lm.levelEditor.Open(LevelDraft.From(layout, Lm.templateCatalog.Widths), level.Name, GameObject);
    }

    private CustomLevel? Entry(int slot)
    {
        int i = page * slots.Count + slot;
        return slot >= 0 && slot < slots.Count && i < levels.Count ? levels[i] : null;
    }

    private void Show()
    {
        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            var level = Entry(s);
            slot.root.SetActive(level != null);
            if (level == null) continue;
            slot.name.Value = level.Name;
            slot.play.Interactable = level.Playable;
            slot.edit.Interactable = level.Playable;
            if (level.Layout is { } layout)
            {
                slot.line1.Value = string.Create(CultureInfo.InvariantCulture,
                    $"{layout.Rows.Count} rows, {layout.GroupCount} groups, {layout.TargetCount} targets");
                slot.line1.Color = okColor;
                slot.line2.Value = "";
            }
            else
            {
                var lines = TextWrap.Lines(level.Problem ?? "", ReasonWidth, 2);
                slot.line1.Value = lines.Count > 0 ? lines[0] : "";
                slot.line2.Value = lines.Count > 1 ? lines[1] : "";
                slot.line1.Color = brokenColor;
                slot.line2.Color = brokenColor;
            }
        }
        emptyText.GameObject.SetActive(levels.Count == 0);
        bool paged = PageCount > 1;
        previous.GameObject.SetActive(paged);
        next.GameObject.SetActive(paged);
        previous.Interactable = page > 0;
        next.Interactable = page < PageCount - 1;
        pageText.Value = paged ? string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}") : "";
    }
}
