/*
 * Saves, loads and fits window settings against a scratch folder. Problems reach the reports list
 * through the callback handed to Save and Load, so a test can tell silence, one complaint and a
 * thrown exception apart. xUnit builds a new instance for each case, which gives every case an
 * empty folder and an empty list.
 */
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Tests.Window;

/// <summary>The remembered window size: read back as written, and a bad file ignored with one line.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private readonly ScratchFolder scratch = new();
    private readonly List<string> reports = new();

    public void Dispose() => scratch.Dispose();

    private string SettingsFile => Path.Combine(scratch.Path, WindowSettings.FileName);

    [Fact]
    public void SavedSettings_LoadBack_AndLeaveNoTemporaryFile()
    {
        var saved = new WindowSettings(720, 1280, true);

        saved.Save(scratch.Path, reports.Add);

        Assert.Equal(saved, WindowSettings.Load(scratch.Path, reports.Add));
        // Lists the whole folder, so a temporary file left behind by the save would fail here.
        Assert.Equal([WindowSettings.FileName], Directory.GetFiles(scratch.Path).Select(Path.GetFileName));
        Assert.Empty(reports);
    }

    // Sizes saved on a larger screen: each once became a window a few pixels wide or tall, then saved again.
    [Theory]
    [InlineData(16384, 64, 1920, 1080, 547, 972)]
    [InlineData(64, 16384, 1920, 1080, 547, 972)]
    [InlineData(9000, 100, 1920, 1080, 547, 972)]
    [InlineData(16384, 64, 1080, 1920, 972, 1728)]
    [InlineData(1080, 1920, 1920, 1080, 546, 972)] // the view's shape, shrunk as it was
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits: left alone
    [InlineData(3000, 1000, 1280, 1024, 1152, 384)] // an odd shape that still fits after shrinking is the player's
    public void ASavedSizeFittedOnASmallerMonitor_StaysInRangeAndUsable(int w, int h, int mw, int mh, int fw, int fh)
    {
        // A shrunk window may fill nine tenths of the monitor: 3000 x 1000 on 1280 x 1024 scales
        // by 1152 / 3000 to 1152 x 384. Scaling 16384 x 64 the same way on 1920 x 1080 would leave
        // it under 7 high, so a 9:16 shape 972 high is expected instead.
        var fitted = WindowSettings.FitOnMonitor(w, h, mw, mh);

        Assert.Equal((fw, fh), fitted);
        Assert.InRange(fitted.Width, WindowSettings.MinSide, WindowSettings.MaxSide);
        Assert.InRange(fitted.Height, WindowSettings.MinSide, WindowSettings.MaxSide);
    }

    [Fact]
    public void Saving_ReplacesTheOldFile()
    {
        new WindowSettings(720, 1280, false).Save(scratch.Path, reports.Add);
        new WindowSettings(600, 900, false).Save(scratch.Path, reports.Add);

        Assert.Equal(new WindowSettings(600, 900, false), WindowSettings.Load(scratch.Path, reports.Add));
    }

    [Fact]
    public void NoFile_MeansNoSettingsAndNoComplaint()
    {
        Assert.Null(WindowSettings.Load(scratch.Path, reports.Add));
        Assert.Empty(reports);
    }

    /// <summary>
    /// Each row breaks one rule: both sizes must be present, numeric, above zero and within an int,
    /// and fullscreen must be readable when given. One bad value rejects the whole file rather than
    /// falling back for that key alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("width=540\n")]
    [InlineData("width=540\nheight=tall\n")]
    [InlineData("width=0\nheight=960\n")]
    [InlineData("width=540\nheight=99999999999\n")]
    [InlineData("width=-540\nheight=960\n")]
    [InlineData("width=540\nheight=960\nfullscreen=maybe\n")]
    [InlineData("\u0000\u0001garbage")]
    public void BadFile_IsIgnoredWithOneLine(string content)
    {
        File.WriteAllText(SettingsFile, content);

        Assert.Null(WindowSettings.Load(scratch.Path, reports.Add));
        var line = Assert.Single(reports);
        Assert.Contains(SettingsFile, line);
    }

    [Fact]
    public void CommentsBlankLinesAndKeysOfLaterVersions_AreAccepted()
    {
        // The file has no fullscreen key, so the expected false is its default.
        File.WriteAllText(SettingsFile, "# window\r\n\r\nwidth=800\r\nheight=1000\r\nmonitor=2\r\n");

        Assert.Equal(new WindowSettings(800, 1000, false), WindowSettings.Load(scratch.Path, reports.Add));
        Assert.Empty(reports);
    }

    [Fact]
    public void UnwritableFolder_IsReportedNotThrown()
    {
        // A file stands where the folder should be, so nothing can be written beneath it.
        string blocked = Path.Combine(scratch.Path, "file-not-folder");
        File.WriteAllText(blocked, "");

        new WindowSettings(540, 960, false).Save(blocked, reports.Add);

        Assert.Single(reports);
    }
}
