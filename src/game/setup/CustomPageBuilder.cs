/*
 * Builds the custom levels page once, with a fixed set of rows that paging reuses. The builder
 * creates the rows empty and hidden and stores their parts in the CustomLevelsPage component,
 * whose methods the buttons call.
 */
using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Editor;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Setup;

/// <summary>The CUSTOM page: six level slots a page, paging, and where the files live.</summary>
internal static class CustomPageBuilder
{
    /// <summary>
    /// The layout depends on this count: rows are 200 apart from 620 down, so the sixth is centred
    /// at -380 and ends at -470, above the paging buttons, which start at -580. A seventh would
    /// overlap them.
    /// </summary>
    public const int Slots = 6;

    public static CustomLevelsPage Build(UiKit kit, GameObject canvas)
    {
        var screen = kit.Screen(ScreenNames.Custom, canvas);
        var panel = kit.Panel("Panel", screen, 0, 0, 1040, 1860).GameObject;
        var page = screen.AddComponent<CustomLevelsPage>();
        page.okColor = Palette.TextDim;
        page.brokenColor = Palette.Danger;
        kit.Label("Title", panel, "Custom levels", 0, 830, 960, 110, 80);
        for (int s = 0; s < Slots; s++)
        {
            // The suffix, 0 to 5, gives each row's node and buttons their own names, such as
            // CustomPlayButton0.
            string n = s.ToString(CultureInfo.InvariantCulture);
            float y = 620 - s * 200;
            var root = kit.Node("CustomSlot" + n, panel, 0, y, 980, 180);
            kit.Fill("Back", root, Palette.Bar.WithAlpha(0.6f), 0, 0, 980, 180);
            var slot = new CustomLevelsPage.Slot
            {
                root = root,
                name = kit.Label("Name", root, "", -200, 40, 540, 70, 50, Platform.UI.TextAlign.Left),
                line1 = kit.Label("Line1", root, "", -200, -20, 540, 44, 28, Platform.UI.TextAlign.Left, bold: false),
                line2 = kit.Label("Line2", root, "", -200, -60, 540, 44, 28, Platform.UI.TextAlign.Left, bold: false),
            };
            // The click handlers need their own copy: they would otherwise share the loop variable
            // and all pass 6 once the loop had ended. The index is the row on the page, not a
            // level number.
            int index = s;
            slot.play = kit.Button("CustomPlayButton" + n, root, "ui_button_green", 390, 0, 180, 130, "PLAY", captionSize: 40)
                .OnClick("CustomPlay", () => page.Play(index));
            slot.edit = kit.Button("CustomEditButton" + n, root, "ui_button_blue", 200, 0, 180, 130, "EDIT", captionSize: 40)
                .OnClick("CustomEdit", () => page.Edit(index));
            page.slots.Add(slot);
            root.SetActive(false);
        }
        // Lies at the height of the second row (centred at 420), so it can only be read when that
        // row is hidden.
        page.emptyText = kit.Label("Empty", panel, "No custom levels yet: make one with EDIT in the settings.", 0, 400, 960, 60, 38,
            color: Palette.TextDim, bold: false);
        page.previous = kit.Button("CustomPreviousButton", panel, "ui_button_blue", -330, -640, 240, 120, "PREV", captionSize: 42)
            .OnClick(nameof(page.PreviousPage), page.PreviousPage);
        page.next = kit.Button("CustomNextButton", panel, "ui_button_blue", 330, -640, 240, 120, "NEXT", captionSize: 42)
            .OnClick(nameof(page.NextPage), page.NextPage);
        page.pageText = kit.Label("PageText", panel, "", 0, -640, 300, 80, 44);
        var close = kit.Button("CustomCloseButton", panel, "ui_button_grey", 0, -790, 400, 130, "CLOSE", "icon_close").OnClick("CustomClose", page.Close);
        UiKit.MainButton(screen, close);
        page.folderText = kit.Label("FolderText", panel, "", 0, -890, 1000, 44, 26, color: Palette.TextDim, bold: false);
        return page;
    }
}
