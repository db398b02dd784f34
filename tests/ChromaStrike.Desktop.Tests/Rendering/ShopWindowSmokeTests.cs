using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>The shop in the real window: a list scrolled to its end shows nothing of its cards outside its window.</summary>
public sealed class ShopWindowSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    // Canvas units (1080 x 1920, origin at the centre) to pixels of a 540 x 960 window.
    private static (int X, int Y) Pixel(float cx, float cy) => ((int)(270 + cx / 2), (int)(480 - cy / 2));

    [Fact]
    public void AListScrolledToItsEnd_IsClippedToItsWindow()
    {
        string path = Path.Combine(scratch.Path, "shop.txt"), shot = Path.Combine(scratch.Path, "shop.png");
        // Choosing the last skin scrolls the list to its end: the cards before it slide up under the tabs.
        File.WriteAllText(path, $"frames 3\nclick ShopButton\nframes 3\nclick Target_glass\nframes 2\nclick ShopConfirmYesButton\nframes 10\nscreenshot {shot}\n");
        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--script", path, "--width", "540", "--height", "960",
            "--data-dir", Path.Combine(scratch.Path, "data"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Load(shot);

        var panel = picture[Pixel(-440, -760).X, Pixel(-440, -760).Y];
        // Between the list's top edge and the tabs a card would show if nothing clipped it.
        foreach (float x in new[] { -100f, 150f })
        {
            var (px, py) = Pixel(x, 537);
            Assert.True(Distance(panel, picture[px, py]) <= 4, $"above the list at canvas {x},537: {picture[px, py]}, panel {panel}");
        }
        // Inside the list the cards do show.
        var (cx, cy) = Pixel(150, -300);
        Assert.True(Distance(panel, picture[cx, cy]) > 4, $"a card inside the list at canvas 150,-300: {picture[cx, cy]}, panel {panel}");
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
