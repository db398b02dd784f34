using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Rendering;

/// <summary>Labels in the real window stay inside their boxes, even a balance too long for its place.</summary>
public sealed class LabelFitSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    // Canvas units (1080 x 1920, origin at the centre) to pixels of a 540 x 960 window.
    private static (int X, int Y) Pixel(float cx, float cy) => ((int)(270 + cx / 2), (int)(480 - cy / 2));

    [Fact]
    public void TheLargestBalance_StaysInsideTheWindowOnTheMenu()
    {
        string path = Path.Combine(scratch.Path, "big.txt"), shot = Path.Combine(scratch.Path, "menu.png");
        File.WriteAllText(path, $"store set levelIndex 1\nstore set diamondCount 2147483647\nframes 5\nscreenshot {shot}\n");
        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--script", path, "--width", "540", "--height", "960",
            "--data-dir", Path.Combine(scratch.Path, "data"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Load(shot);

        // The balance is drawn in the diamond colour, left-aligned in a box that ends 30 units short of the
        // window's right edge; a number running out of it would colour the last columns of its row.
        var diamond = (R: (byte)0x6F, G: (byte)0xE7, B: (byte)0xFF);
        int inside = 0, outside = 0;
        var (top, bottom) = (Pixel(0, 900).Y, Pixel(0, 820).Y);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = Pixel(300, 0).X; x < picture.Width; x++)
            {
                if (Distance(picture[x, y], diamond) > 40) continue;
                if (x >= Pixel(515, 0).X) outside++;
                else inside++;
            }
        }
        Assert.True(inside > 50, $"the balance shows: {inside} pixels of its colour");
        Assert.True(outside == 0, $"{outside} pixels of the balance beyond its box");
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
