using System.Xml.Linq;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// What a distribution or a software centre reads from the Linux archive: the desktop entry and the AppStream
/// metainfo pass their validators, the metainfo names the licence, the developer, the homepage and screenshots
/// that ship beside it, and the running window carries the app icon.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(ReleaseArchives.Name)]
public sealed class LinuxDesktopFilesTests(ReleaseArchive release)
{
    private string Metainfo => Path.Combine(release.Folder, "share", "metainfo", "com.chromastrike.game.metainfo.xml");

    [Fact]
    public void DesktopEntry_Validates()
    {
        string validator = DesktopProgram.RequireTool("desktop-file-validate", "desktop-file-utils");
        var run = ChildProcess.Run(validator, [Path.Combine(release.Folder, "share", "applications", "com.chromastrike.game.desktop")],
            release.Folder, TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 0 && run.Stdout.Trim() == "" && run.Stderr.Trim() == "", run.ToString());
    }

    [Fact]
    public void Metainfo_Validates()
    {
        string validator = DesktopProgram.RequireTool("appstreamcli", "appstream");
        var run = ChildProcess.Run(validator, ["validate", "--no-net", "--explain", Metainfo], release.Folder, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("E: ", run.Stdout);
    }

    [Fact]
    public void Metainfo_NamesLicenceDeveloperHomepageRatingAndRelease()
    {
        var component = XDocument.Load(Metainfo).Root!;

        Assert.Equal("MIT AND CC-BY-4.0", component.Element("project_license")?.Value);
        Assert.False(string.IsNullOrWhiteSpace(component.Element("developer")?.Element("name")?.Value), "no developer name");
        Assert.StartsWith("https://", component.Elements("url").Single(u => (string?)u.Attribute("type") == "homepage").Value);
        Assert.Equal("oars-1.1", (string?)component.Element("content_rating")?.Attribute("type"));
        Assert.Equal(release.Version, (string?)component.Element("releases")?.Element("release")?.Attribute("version"));
    }

    [Fact]
    public void MetainfoScreenshots_ShipInTheArchiveAtTheSizesItStates()
    {
        var images = XDocument.Load(Metainfo).Root!.Element("screenshots")!.Elements("screenshot")
            .Select(s => s.Element("image")!).ToList();

        Assert.Equal(2, images.Count);
        foreach (var image in images)
        {
            string shipped = Path.Combine(release.Folder, "share", "chromastrike", "screenshots", Path.GetFileName(new Uri(image.Value).AbsolutePath));
            Assert.True(File.Exists(shipped), $"{image.Value} is not in the archive as {shipped}");
            var picture = PngPicture.Load(shipped);
            Assert.Equal(((int)image.Attribute("width")!, (int)image.Attribute("height")!), (picture.Width, picture.Height));
        }
    }

    [Fact]
    public void RunningWindow_CarriesTheAppIcon()
    {
        DesktopProgram.RequireTool("xdotool", "xdotool");
        DesktopProgram.RequireTool("xprop", "x11-utils");
        // The game runs until the icon is read, then is stopped; its window is found by its process, hidden or not.
        const string probe = """
            "$1" --data-dir "$2" --frames 3000 >"$2/game.log" 2>&1 &
            game=$!
            i=0
            while [ $i -lt 600 ] && kill -0 $game 2>/dev/null; do
              w=$(xdotool search --pid $game 2>/dev/null | head -1)
              if [ -n "$w" ] && xprop -id "$w" -f _NET_WM_ICON 32c _NET_WM_ICON 2>/dev/null | grep -q '= '; then break; fi
              i=$((i + 1)); sleep 0.1
            done
            [ -n "$w" ] && xprop -len 1000000 -id "$w" -f _NET_WM_ICON 32c _NET_WM_ICON
            kill $game 2>/dev/null || { echo "the game had ended:"; cat "$2/game.log"; }
            wait $game 2>/dev/null; true
            """;
        // An X server of its own, so the window it looks for is the only one there.
        var run = PrivateDisplay.Run(probe, [Path.Combine(release.Folder, "chromastrike"), release.Scratch("home-icon")],
            release.Folder, TimeSpan.FromMinutes(2));

        string line = run.Stdout.Split('\n').FirstOrDefault(l => l.StartsWith("_NET_WM_ICON", StringComparison.Ordinal)) ?? "";
        Assert.True(line.Contains(" = "), $"the window has no _NET_WM_ICON\n{run}");
        long[] values = line[(line.IndexOf(" = ", StringComparison.Ordinal) + 3)..].Split(", ").Select(long.Parse).ToArray();
        // Width, height, then one ARGB value per pixel: the 256-pixel app icon, mostly opaque.
        Assert.Equal((256L, 256L), (values[0], values[1]));
        Assert.Equal(2 + 256 * 256, values.Length);
        Assert.True(values.Skip(2).Count(v => (v >> 24) == 0xFF) > 256 * 256 / 2, "the icon is mostly transparent: not the app icon");
    }

    [Fact]
    public void ItchManifest_StartsTheLauncher()
    {
        string manifest = File.ReadAllText(Path.Combine(release.Folder, ".itch.toml"));

        Assert.Contains("[[actions]]", manifest);
        Assert.Contains("path = \"chromastrike\"", manifest);
    }
}
