/*
 * Builds one review image in two phases. The first flows the scaled pictures left to right into
 * wrapped rows, recording where each heading and picture goes while y tracks the height used. The
 * sheet is allocated only after that, since its height is the final y, and the recorded items are
 * then drawn onto it.
 */
namespace ArtGen.Imaging;

/// <summary>
/// Lays every picture out on a checkerboard with its name underneath, one block per family,
/// so the whole set can be reviewed in one image.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 1920;
    private const int Pad = 14;
    private const int MaxCellWidth = 540;
    private const int MaxCellHeight = 256;
    private static readonly Rgba Back = Rgba.Hex("#1C1F27");
    private static readonly Rgba CheckA = Rgba.Hex("#3A3F4C");
    private static readonly Rgba CheckB = Rgba.Hex("#2C303A");
    private static readonly Rgba Label = Rgba.Hex("#D8DCE6");
    private static readonly Rgba Heading = Rgba.Hex("#FFCC33");

    /// <param name="backdrop">A solid colour behind every picture instead of the checkerboard, to judge them on a game background.</param>
    public static Canvas Build(IReadOnlyList<(string Family, IReadOnlyList<Picture> Pictures)> families, float zoom, Rgba? backdrop = null)
    {
        var placed = new List<(int X, int Y, Canvas Image, string Name)>();
        var headings = new List<(int X, int Y, string Text)>();
        var y = Pad;
        foreach (var (family, pictures) in families)
        {
            if (pictures.Count == 0)
            {
                continue;
            }

            headings.Add((Pad, y, family));
            y += PixelFont.GlyphHeight + 8;
            var x = Pad;
            var rowHeight = 0;
            foreach (var pic in pictures)
            {
                // The caps grow with zoom so that a picture up to 132 pixels a side gets the full
                // zoom. At zoom 2 a 512 x 512 picture is held by the height cap: 264 / 512 gives k
                // of about 0.52.
                var maxW = Math.Max(MaxCellWidth, 132f * zoom);
                var maxH = Math.Max(MaxCellHeight, 132f * zoom);
                var k = Math.Min(zoom, Math.Min(maxW / pic.Image.Width, maxH / pic.Image.Height));
                var shown = Math.Abs(k - 1f) < 1e-3f ? pic.Image : Resample.Scale(pic.Image, k);
                // A name can be wider than its picture, so the wider of the two sets the cell and
                // labels do not overlap.
                var cellWidth = Math.Max(shown.Width, PixelFont.MeasureWidth(pic.Name));
                // The x > Pad test keeps a cell too wide for the row from wrapping when it is
                // already at the row start.
                if (x + cellWidth > SheetWidth - Pad && x > Pad)
                {
                    x = Pad;
                    y += rowHeight + Pad;
                    rowHeight = 0;
                }

                placed.Add((x, y, shown, pic.Name));
                // Covers the 4-pixel gap above the label, the label itself and 2 spare pixels.
                rowHeight = Math.Max(rowHeight, shown.Height + PixelFont.GlyphHeight + 6);
                x += cellWidth + Pad;
            }

            y += rowHeight + Pad * 2;
        }

        var sheet = new Canvas(SheetWidth, y);
        Fill(sheet, 0, 0, sheet.Width, sheet.Height, _ => Back);
        foreach (var (hx, hy, text) in headings)
        {
            PixelFont.Draw(sheet, text, hx, hy, Heading);
        }

        foreach (var (px, py, image, name) in placed)
        {
            Fill(sheet, px, py, image.Width, image.Height, cx => backdrop ?? (cx ? CheckA : CheckB));
            sheet.Draw(image, px, py);
            PixelFont.Draw(sheet, name, px, py + image.Height + 4, Label);
        }

        return sheet;
    }

    private static void Fill(Canvas c, int x0, int y0, int w, int h, Func<bool, Rgba> colour)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                // Squares are 8 pixels and counted from the rectangle's own corner, so the pattern
                // starts alike under each picture.
                c.Blend(x, y, colour((((x - x0) / 8) + ((y - y0) / 8)) % 2 == 0), 1f);
            }
        }
    }
}
