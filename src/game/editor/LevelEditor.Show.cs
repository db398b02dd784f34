/*
 * Redraws the editor screen from the draft, the selected row and the picker. Changed is the full
 * pass: it rebuilds the preview, refreshes the title, row list and picker, then runs the level
 * rules and shows their verdict. Selecting a row or stepping the picker calls only the narrower
 * ShowRows or ShowPicker. Message text goes through ShowLines, which wraps it and fits it to the
 * message lines the scene provides.
 */
using System.Globalization;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Editor;

// What the editor shows: the title, the message lines, the row list beside the preview, the picker.
public sealed partial class LevelEditor
{
    private void Changed()
    {
        // Update calls this method while the flag is false, so setting it stops a rebuild every
        // frame; Close and OnDisable clear it.
        built = true;
        selected = Math.Clamp(selected, 0, Math.Max(0, draft.Rows.Count - 1));
        status.Clear();
        preview.Show(draft, selected);
        ShowTitle();
        ShowRows();
        ShowPicker();
        var refusals = draft.Check(Lm.templateCatalog);
        ShowLines(refusals.Count > 0 ? Refusals(refusals, "The level rules refuse this") : new List<(string, Color)> { ("Ready to PLAY or SAVE.", okColor) });
    }

    private List<(string, Color)> Refusals(IReadOnlyList<string> refusals, string lead)
    {
        var lines = new List<(string, Color)> { (lead + (refusals.Count == 1 ? ":" : $" ({refusals.Count} faults):"), errorColor) };
        lines.AddRange(refusals.Select(r => (r, errorColor)));
        return lines;
    }

    private void Say(string line, Color? color = null) => ShowLines(new List<(string, Color)> { (line, color ?? infoColor) });

    private void ShowLines(List<(string Text, Color Color)> lines)
    {
        status = lines;
        var wrapped = new List<(string, Color)>();
        foreach (var (text, color) in lines)
            foreach (string part in TextWrap.Lines(text, MessageWidth, 2)) wrapped.Add((part, color));
        for (int i = 0; i < messageLines.Count; i++)
        {
            var (text, color) = i < wrapped.Count ? wrapped[i] : ("", infoColor);
            // When the text overflows, the last line gives up its own text for the dots: with 6
            // lines and 8 wrapped parts, parts 1 to 5 show, then "...".
            if (i == messageLines.Count - 1 && wrapped.Count > messageLines.Count) text = "...";
            messageLines[i].Value = text;
            messageLines[i].Color = color;
        }
    }

    private void ShowTitle() => titleText.Value = "Level editor: " + (LevelName ?? untitled);

    private void ShowRows()
    {
        // Row spacing at the preview's scale, so each button lines up with its row there.
        float spacing = preview.Scale * Setup.Layout.RowSpacing;
        float bottom = preview.GameObject.LocalPosition.Y - preview.height / 2;
        for (int r = 0; r < rowButtons.Count; r++)
        {
            var button = rowButtons[r].GameObject;
            bool shown = r < draft.Rows.Count;
            button.SetActive(shown);
            if (!shown) continue;
            // Row 0 sits lowest, its centre half a spacing above the preview's bottom edge.
            button.LocalPosition = new System.Numerics.Vector3(listX, bottom + (r + 0.5f) * spacing, 0);
            button.Size = new System.Numerics.Vector2(listWidth, Math.Min(100, spacing - 8));
            button.GetComponent<Image>()!.Sprite = r == selected ? selectedRowSprite : rowSprite;
            rowLabels[r].GameObject.Size = button.Size with { X = listWidth - 24 };
            rowLabels[r].Value = RowLabel(r);
        }
        rowText.Value = string.Create(CultureInfo.InvariantCulture, $"Row {selected}: {draft.Rows[selected].Groups.Count} group{(draft.Rows[selected].Groups.Count == 1 ? "" : "s")}");
        colourText.Value = draft.Rows[selected].SameColour ? "ONE COLOUR" : "MIXED COLOURS";
    }

    private string RowLabel(int r)
    {
        var row = draft.Rows[r];
        string groups = row.Groups.Count == 0 ? "empty" : string.Join(", ", row.Groups.Select(Short));
        string label = string.Create(CultureInfo.InvariantCulture, $"{r}: {(row.SameColour ? "[1] " : "")}{groups}");
        // A longer label keeps its first 23 characters plus three dots, exactly 26.
        return label.Length <= RowLabelWidth ? label : label[..(RowLabelWidth - 3)] + "...";
    }

    private static string Short(string template)
    {
        try
        {
            var c = TemplateChoices.Describe(template);
            return c.Size == 1 ? "1" : c.Short;
        }
        catch (ArgumentException)
        {
            // Describe throws for a name outside its table; showing the raw name keeps the row
            // list drawable.
            return template;
        }
    }

    private void ShowPicker()
    {
        var c = picker.Current;
        kindText.Value = c.Kind;
        sizeText.Value = c.Size.ToString(CultureInfo.InvariantCulture);
        motionText.Value = c.Motion;
    }
}
