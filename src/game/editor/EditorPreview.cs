using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Editor;

/// <summary>
/// The editor's level, live: every group cloned from its template into a scaled copy of the rows, coloured as
/// spawning colours them, with its movers, rotators, shuttles and big teleporters running (inside swaps wait
/// for play, as in a paused level). Nothing here touches the level tables; the clones go when the preview is cleared.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Scene fields as the other screens name theirs.")]
public sealed class EditorPreview : Component
{
    /// <summary>Largest scale of the rows: half the canvas wide, beside the list.</summary>
    public const float MaxScale = 0.5f;

    /// <summary>Canvas height the preview's rows may fill.</summary>
    public float height = 900;

    public Color bandColor;
    public Color selectedBandColor;

    private readonly List<GameObject> bands = new();
    private GameObject? stack;

    /// <summary>The scale the rows were last drawn at: row spacing on the canvas is this times the game's.</summary>
    public float Scale { get; private set; } = MaxScale;

    /// <summary>The scale a level of <paramref name="rows"/> rows is shown at.</summary>
    public float ScaleFor(int rows) => Math.Min(MaxScale, height / (Math.Max(rows, 1) * Setup.Layout.RowSpacing));

    public void Show(LevelDraft draft, int selected)
    {
        Clear();
        var lm = LevelManager.Instance;
        Scale = ScaleFor(draft.Rows.Count);
        stack = Scene.CreateObject("PreviewRows", GameObject);
        stack.LocalScale = new Vector3(Scale, Scale, 1);
        // The stack's origin is row 0's centre, half a row above the preview's bottom edge.
        stack.LocalPosition = new Vector3(0, -height / 2 + Scale * Setup.Layout.RowSpacing / 2, 0);
        var spawner = lm.spawner.GetComponent<Spawner>()!;
        for (int r = 0; r < draft.Rows.Count; r++)
        {
            var row = Scene.CreateObject("PreviewRow_" + r, stack);
            row.LocalPosition = new Vector3(0, r * Setup.Layout.RowSpacing, 0);
            var band = Scene.CreateObject("Band", row);
            band.Size = new Vector2(Setup.Layout.CanvasWidth, Setup.Layout.RowSpacing - 16);
            var image = band.AddComponent<Image>();
            image.FillWhenEmpty = true;
            image.Color = r == selected ? selectedBandColor : bandColor;
            bands.Add(band);
            Fill(row, draft, r, spawner);
        }
    }

    /// <summary>Marks the selected row without building the rows again.</summary>
    public void Select(int selected)
    {
        for (int r = 0; r < bands.Count; r++) bands[r].GetComponent<Image>()!.Color = r == selected ? selectedBandColor : bandColor;
    }

    private void Fill(GameObject row, LevelDraft draft, int r, Spawner spawner)
    {
        var lm = LevelManager.Instance;
        var groups = draft.Rows[r].Groups;
        var anchors = draft.AnchorsOf(r);
        bool sameColour = draft.Rows[r].SameColour, sameSpeed = draft.Rows[r].SameSpeed;
        string colour = LevelManager.ColorNames[Scene.Random.Range(0, 4)];
        for (int j = 0; j < groups.Count; j++)
        {
            if (!lm.templateCatalog.Widths.ContainsKey(groups[j])) continue;
            var anchor = Scene.CreateObject("PreviewAnchor", row);
            anchor.LocalPosition = new Vector3(anchors[j], 0, 0);
            var at = anchor.WorldPosition;
            var root = Scene.Instantiate(lm.templateCatalog[groups[j]], at);
            root.SetParent(row, false);
            root.WorldPosition = at;
            // Full size at once: a preview rebuilt at every edit must not grow its targets in again each time.
            Grown(root);
            var group = root.GetChild(0).GetComponent<TargetsParentScript>()!;
            if (sameColour) group.CalculateSelfColorsNameForSameColor(colour);
            else group.CalculateSelfColorsName();
            // A row number no level reaches: the preview's targets never count as live.
            group.TargetsInitUtility(PreviewRowNumber);
            if (sameSpeed)
            {
                spawner.SetSpeedForSameRowLittleMoveTargets(root.GetChild(0).Name);
                root.GetComponent<Target_LittleMoveX>()?.Init();
            }
        }
        spawner.sameRowSelected = false;
    }

    private static void Grown(GameObject go)
    {
        if (go.Tag == "target") go.LocalScale = Vector3.One;
        foreach (var child in go.Children) Grown(child);
    }

    /// <summary>Row number the preview's targets carry: past every row, so nothing takes them for the live row.</summary>
    public const int PreviewRowNumber = 1000;

    public void Clear()
    {
        bands.Clear();
        if (stack == null) return;
        Scene.Destroy(stack);
        stack = null;
    }
}
