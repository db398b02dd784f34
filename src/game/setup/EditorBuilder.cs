/*
 * Lays out the level editor on one screen object and wires it to a LevelEditor component on that
 * same object. Build adds the component first, because the click handlers and stored widget
 * references all need it, then places the parts around a centre origin with y pointing up. Stepper
 * makes each picker line and hands back its value text, which Build stores on the editor. The
 * finished component is returned, and the caller reaches the screen object through it.
 */
using System.Globalization;
using ChromaStrike.Editor;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>
/// The editor screen: title and message lines at the top; the row list on the left, beside the preview on the
/// right, both bottom to top; under them the selected row's operations, the group picker, and PLAY, SAVE, CLOSE.
/// </summary>
internal static class EditorBuilder
{
    /// <summary>
    /// The list and the preview share these bounds, which give a height of 920 centred on y 200.
    /// Changing one moves both, but the messages above and the controls below have fixed positions.
    /// </summary>
    private const float ListTop = 660, ListBottom = -260;
    private const float ListX = -275, ListWidth = 500;
    /// <summary>
    /// Together with ListX this makes the two backings meet without overlap: the list's spans x
    /// -535 to -15, the preview's -15 to 545.
    /// </summary>
    private const float PreviewX = 265;

    public static LevelEditor Build(UiKit kit, GameObject canvas)
    {
        var screen = kit.Screen(ScreenNames.Editor, canvas);
        kit.Picture("Background", screen, "background_1", 0, 0, Layout.CanvasWidth, Layout.CanvasHeight);
        var editor = screen.AddComponent<LevelEditor>();
        editor.errorColor = Palette.Danger;
        editor.infoColor = Palette.Gold;
        editor.okColor = Palette.Success;
        editor.listX = ListX;
        editor.listWidth = ListWidth;
        editor.rowSprite = kit.Sprite("ui_button_grey");
        editor.selectedRowSprite = kit.Sprite("ui_button_blue");

        editor.titleText = kit.Label("Title", screen, "Level editor", 0, 890, 1040, 80, 54);
        // Lines sit at y 820, 780, 740 and 700. The last ends at 680, just above the list
        // backing's top edge at 670.
        for (int i = 0; i < 4; i++)
            editor.messageLines.Add(kit.Label("Message" + i, screen, "", 0, 820 - i * 40, 1040, 40, 28, bold: false));

        kit.Fill("ListBack", screen, Palette.Bar.WithAlpha(0.55f), ListX, (ListTop + ListBottom) / 2, ListWidth + 20, ListTop - ListBottom + 20);
        // Buttons for the largest allowed draft are made once, all hidden and all at y 0, so a row
        // needs both a position and activation before it can be seen.
        for (int r = 0; r < LevelDraft.MaxRows; r++)
        {
            // The handler needs its own copy: a lambda capturing r would see the loop's final
            // value, and each button would select MaxRows.
            int row = r;
            var button = kit.Button("EditorRow" + r.ToString(CultureInfo.InvariantCulture), screen, "ui_button_grey", ListX, 0, ListWidth, 80);
            button.OnClick("SelectRow", () => editor.SelectRow(row));
            // rowButtons and rowLabels grow together, so one index finds a row's button, its label
            // and the number passed to SelectRow.
            editor.rowButtons.Add(button);
            editor.rowLabels.Add(kit.Label("Label", button.GameObject, "", 0, 2, ListWidth - 24, 80, 30, TextAlign.Left));
            button.GameObject.SetActive(false);
        }

        var previewNode = kit.Node("EditorPreview", screen, PreviewX, (ListTop + ListBottom) / 2, 540, ListTop - ListBottom);
        kit.Fill("PreviewBack", previewNode, Palette.Fade.WithAlpha(0.6f), 0, 0, 560, ListTop - ListBottom + 20);
        editor.preview = previewNode.AddComponent<EditorPreview>();
        editor.preview.height = ListTop - ListBottom;
        editor.preview.bandColor = Palette.Text.WithAlpha(0.05f);
        editor.preview.selectedBandColor = Palette.Gold.WithAlpha(0.22f);
        // Children are placed from the preview's centre, so its bottom edge is y -460. The line is
        // centred at -466, just below that edge but still on the backing.
        kit.Fill("PreviewLine", previewNode, Palette.Gold.WithAlpha(0.8f), 0, -(ListTop - ListBottom) / 2 - 6, 540, 6);

        // The selected row.
        editor.rowText = kit.Label("RowText", screen, "", -300, -330, 440, 60, 36, TextAlign.Left, Palette.Gold);
        var colour = kit.Button("EditorColourButton", screen, "ui_button_purple", 270, -330, 440, 90, "", captionSize: 34);
        colour.OnClick(nameof(editor.ToggleColour), editor.ToggleColour);
        // Reuses the button's own caption when child 0 has a Text, else adds a label, so
        // colourText is set either way.
        editor.colourText = colour.GameObject.GetChild(0).GetComponent<Text>() ?? kit.Label("Caption", colour.GameObject, "", 0, 4, 400, 90, 34);
        string[] rowOps = { "ADD", "COPY", "UP", "DOWN", "DELETE" };
        string[] rowNames = { "EditorAddRowButton", "EditorCopyRowButton", "EditorRowUpButton", "EditorRowDownButton", "EditorDeleteRowButton" };
        // Labels, names and calls are matched by index, so an operation must keep the same place
        // in all three arrays. The orange sprite goes to index 4, now DELETE, and does not follow
        // the label if the order changes.
        Action[] rowCalls = { editor.AddRow, editor.CopyRow, editor.MoveRowUp, editor.MoveRowDown, editor.DeleteRow };
        for (int i = 0; i < rowOps.Length; i++)
        {
            kit.Button(rowNames[i], screen, i == 4 ? "ui_button_orange" : "ui_button_blue", -424 + i * 212, -440, 200, 90, rowOps[i], captionSize: 34)
                .OnClick(rowNames[i], rowCalls[i]);
        }

        // The group picker: kind, size, motion, then add or take away.
        kit.Fill("PickerBack", screen, Palette.Bar.WithAlpha(0.55f), 0, -610, 1060, 220);
        editor.kindText = Stepper(kit, screen, "Kind", -270, -560, 480, editor.StepKind);
        editor.sizeText = Stepper(kit, screen, "Size", 270, -560, 480, editor.StepSize);
        editor.motionText = Stepper(kit, screen, "Motion", 0, -660, 1000, editor.StepMotion);
        kit.Button("EditorAddGroupButton", screen, "ui_button_green", -200, -780, 500, 100, "+ GROUP", captionSize: 40).OnClick(nameof(editor.AddGroup), editor.AddGroup);
        kit.Button("EditorRemoveGroupButton", screen, "ui_button_orange", 300, -780, 400, 100, "- GROUP", captionSize: 40).OnClick(nameof(editor.RemoveGroup), editor.RemoveGroup);

        UiKit.MainButton(screen, kit.Button("EditorPlayButton", screen, "ui_button_green", -350, -895, 320, 110, "PLAY", "icon_play", 44)
            .OnClick("EditorPlay", editor.Play));
        kit.Button("EditorSaveButton", screen, "ui_button_blue", 0, -895, 320, 110, "SAVE", captionSize: 44).OnClick("EditorSave", editor.Save);
        kit.Button("EditorCloseButton", screen, "ui_button_grey", 350, -895, 320, 110, "CLOSE", "icon_close", 44).OnClick("EditorClose", editor.Close);
        return editor;
    }

    /// <summary>A labelled value with a step back and a step on either side of it.</summary>
    private static Text Stepper(UiKit kit, GameObject screen, string what, float x, float y, float width, Action<int> step)
    {
        // For Kind (x -270, width 480) the buttons are centred at -465 and -75, the caption at
        // -350, and the value at -195 with width 150. The value takes what the fixed parts leave,
        // so width must stay above 330.
        kit.Button($"Editor{what}Previous", screen, "ui_round_button", x - width / 2 + 45, y, 80, 80, "<", captionSize: 44).OnClick("Step" + what, () => step(-1));
        kit.Button($"Editor{what}Next", screen, "ui_round_button", x + width / 2 - 45, y, 80, 80, ">", captionSize: 44).OnClick("Step" + what, () => step(1));
        // Invariant upper-casing keeps the caption the same under every system language; Turkish
        // rules would turn the i of "Kind" into a dotted capital.
        kit.Label(what + "Caption", screen, what.ToUpperInvariant(), x - width / 2 + 160, y, 140, 60, 28, TextAlign.Left, Palette.TextDim);
        return kit.Label(what + "Text", screen, "", x + 75, y, width - 330, 70, 38);
    }
}
