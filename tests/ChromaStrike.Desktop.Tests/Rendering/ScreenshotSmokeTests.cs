/*
 * Runs the desktop program as a separate process and judges it by its exit code, the files it
 * writes and single pixels of its screenshot. Screenshot starts a run at a given window size and
 * loads the PNG, and ExpectedView gives the rectangle the game should fill in it. The tests then
 * sample points: rings of twelve for the red dot, fixed coordinates for bars and view. Comparisons
 * allow a small tolerance, since shading and rounding move colours slightly.
 */
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>
/// The real program in a virtual display: its screenshot must show the main menu's red title dot where the
/// camera and the letterbox put it, and bars exactly where the window is wider than the 9:16 view.
/// </summary>
public sealed class ScreenshotSmokeTests : IDisposable
{
    /// <summary>
    /// The colour of the bars; a pixel counts as bar when no channel is more than 3 away from it.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Bar = (0x05, 0x06, 0x0B);
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The sizes cover a window of exactly 9:16, one that is wider, with bars at the sides, and one
    /// that is taller, with bars above and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 600)]
    [InlineData(500, 1000)]
    public void RedDisc_IsDrawnWhereTheWorldPositionMapsInTheWindow(int width, int height)
    {
        var picture = Screenshot(width, height);

        // The first of the title's dots, from canvas units to world units, as the game's layout places it.
        double worldX = -1.5 * MainMenuBuilder.TitleDotStep / Layout.UnitsPerWorld;
        double worldY = Layout.CameraCenterY + MainMenuBuilder.TitleDotsY / Layout.UnitsPerWorld;
        double size = MainMenuBuilder.TitleDotSize / Layout.UnitsPerWorld;
        var view = ExpectedView(width, height);
        // World x becomes a fraction of the 5.625 units across, with 0 in the middle: at 1000 x
        // 600 that is 331.25 + 0.5 * 337.5 = 500. The y fraction is subtracted instead, because
        // pixel rows count downwards.
        double cx = view.X + (worldX / (10 * 9.0 / 16) + 0.5) * view.Width;
        double cy = view.Y + (0.5 - (worldY - Layout.CameraCenterY) / 10) * view.Height;
        // The view's height spans 10 units, so this is the dot's radius in pixels. It holds across
        // as well, because the view keeps 9:16 and both axes share one scale.
        double half = size / 10 * view.Height / 2;
        // Inside the ball (clear of the colour mark at its centre) nearly everything is red; just outside
        // the picture nearly nothing is.
        Assert.True(CountRed(picture, cx, cy, half * 0.6) >= 10, Describe(picture, cx, cy, half * 0.6));
        Assert.True(CountRed(picture, cx, cy, half * 1.35) <= 2, Describe(picture, cx, cy, half * 1.35));
    }

    [Fact]
    public void WideWindow_HasBarsLeftAndRightOfTheView()
    {
        var picture = Screenshot(1000, 600);

        var view = ExpectedView(1000, 600);
        // 600 * 9 / 16 = 337.5 pixels of view leave 662.5, split evenly into 331.25 on each side.
        Assert.Equal(331.25, view.X, 3);
        foreach (int y in new[] { 0, 150, 300, 599 })
        {
            // The view spans 331.25 to 668.75. The samples nearest its edges stay some 5 pixels
            // clear on either side, so rounding at the boundary cannot decide the result.
            foreach (int x in new[] { 0, 100, 325, 675, 900, 999 }) AssertNear(Bar, picture[x, y], $"bar at {x},{y}");
            foreach (int x in new[] { 336, 500, 664 }) AssertFar(Bar, picture[x, y], $"view at {x},{y}");
        }
    }

    [Fact]
    public void PortraitWindow_IsFilledByTheViewWithoutBars()
    {
        var picture = Screenshot(540, 960);

        foreach (var (x, y) in new[] { (0, 0), (539, 0), (0, 959), (539, 959), (2, 480), (537, 480), (270, 1), (270, 958) })
            AssertFar(Bar, picture[x, y], $"edge of the view at {x},{y}");
    }

    [Fact]
    public void Screenshot_GoesToTheExactPathGiven_AndProgressIsSavedOnExit()
    {
        // The working folder is kept apart from the screenshot and data folders, so anything
        // written relative to it shows up in the check that it is empty.
        string cwd = scratch.Sub("cwd"), data = Path.Combine(scratch.Path, "data");
        // The test does not create out/nested, so the program has to make missing folders itself.
        string shot = Path.Combine(scratch.Path, "out", "nested", "shot.png");

        var run = DesktopProgram.RunInVirtualDisplay(cwd, "--screenshot", shot, "--frames", "3", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        Assert.True(File.Exists(Path.Combine(data, "progress.txt")), "the progress store is saved when the game closes");
        Assert.False(File.Exists(Path.Combine(data, "window.txt")), "a scripted run does not change the remembered window");
    }

    private PngPicture Screenshot(int width, int height)
    {
        string shot = Path.Combine(scratch.Path, $"shot-{width}x{height}.png");
        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--screenshot", shot, "--frames", "5",
            "--width", $"{width}", "--height", $"{height}", "--data-dir", Path.Combine(scratch.Path, "data"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Load(shot);
        // Every expected coordinate is worked out from the requested size, so a window of another
        // size must fail here and not as a wrong colour later.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        return picture;
    }

    // Worked out here from the camera's 10 x 5.625 world units, independently of the host's own mapping.
    private static (double X, double Y, double Width, double Height) ExpectedView(int width, int height)
    {
        // The tighter side decides: at 500 x 1000 the width 500 is below 562.5, so the view is 500
        // x 888.9 with 55.6 pixels above and below.
        double viewWidth = Math.Min(width, height * 9.0 / 16), viewHeight = viewWidth * 16 / 9;
        return ((width - viewWidth) / 2, (height - viewHeight) / 2, viewWidth, viewHeight);
    }

    private static int CountRed(PngPicture picture, double cx, double cy, double radius)
    {
        int red = 0;
        foreach (var (x, y) in Ring(cx, cy, radius))
        {
            var (r, g, b) = picture[x, y];
            // Red whether shaded, lit or glossy: red leads the other two by far.
            if (r - Math.Max(g, b) >= 50) red++;
        }
        return red;
    }

    /// <summary>
    /// Twelve points 30 degrees apart, each rounded to the nearest pixel. The 0.1 radian offset
    /// keeps them off the exact horizontal and vertical axes.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Ring(double cx, double cy, double radius)
    {
        for (int i = 0; i < 12; i++)
        {
            double angle = i * Math.PI / 6 + 0.1;
            yield return ((int)Math.Round(cx + radius * Math.Cos(angle)), (int)Math.Round(cy + radius * Math.Sin(angle)));
        }
    }

    /// <summary>
    /// Walks the same ring as CountRed, so a failure message lists the very pixels that were
    /// counted.
    /// </summary>
    private static string Describe(PngPicture picture, double cx, double cy, double radius) =>
        $"ring of radius {radius:F1} round ({cx:F1}, {cy:F1}): " + string.Join(" ", Ring(cx, cy, radius).Select(p => picture[p.X, p.Y]));

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where) =>
        Assert.True(Distance(expected, actual) <= 3, $"{where}: expected {expected}, got {actual}");

    private static void AssertFar((byte R, byte G, byte B) bar, (byte R, byte G, byte B) actual, string where) =>
        Assert.True(Distance(bar, actual) > 3, $"{where}: bar colour {actual} inside the view");

    /// <summary>
    /// The largest difference in any one channel, not a sum: (5, 6, 11) and (8, 4, 11) are 3 apart.
    /// </summary>
    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
