using System.Buffers.Binary;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// The win-x64 archive as a Windows player gets it: one windowed program with the app icon and only the files it
/// needs, and, run under Wine, the main menu in the window, all 25 levels played headless and the window's icon.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(ReleaseArchives.Name)]
public sealed class WindowsArchiveTests(ReleaseArchive release)
{
    private string Exe => Path.Combine(release.WindowsFolder, "ChromaStrike.exe");

    [Fact]
    public void Archive_HoldsTheProgramItsLibraryTheContentAndThePapersOnly()
    {
        var top = Directory.GetFileSystemEntries(release.WindowsFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal([".itch.toml", "ChromaStrike.exe", "LICENSES", "README.txt", "VERSION", "content", "raylib.dll"], top);
        Assert.True(File.Exists(Path.Combine(release.WindowsFolder, "content", "levels", "level25.json")));
        Assert.True(File.Exists(Path.Combine(release.WindowsFolder, "content", "fonts", "DejaVuSans.ttf")));
        Assert.Contains("path = \"ChromaStrike.exe\"", File.ReadAllText(Path.Combine(release.WindowsFolder, ".itch.toml")));
    }

    [Fact]
    public void Program_IsWindowedAndCarriesTheAppIcon()
    {
        byte[] exe = File.ReadAllBytes(Exe);
        int pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), exe[pe..(pe + 4)]);
        // The optional header starts after the 4-byte signature and the 20-byte file header; 2 is the GUI subsystem.
        int subsystem = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 24 + 68));
        Assert.True(subsystem == 2, $"ChromaStrike.exe has subsystem {subsystem}, not a windowed program (2)");

        // The icon's pictures are PNGs inside the program's resources: the smallest and the largest size at least.
        var sizes = PngSizes(exe).ToHashSet();
        Assert.Contains((16, 16), sizes);
        Assert.Contains((256, 256), sizes);
    }

    [Fact]
    public void UnderWine_TheMenuShows_AndAllLevelsPlay()
    {
        string wine = DesktopProgram.RequireTool("wine", "wine wine64");
        DesktopProgram.RequireTool("xdotool", "xdotool");
        DesktopProgram.RequireTool("xprop", "x11-utils");
        string prefix = release.Scratch("wine-prefix");
        string shot = Path.Combine(release.Scratch("wine-shots"), "menu.png");
        string data = release.Scratch("wine-data");
        // The prefix is made first, and waited for: a run started while Wine still sets it up can fail silently.
        // Each step has its own bound, all together under the test run's hang limit, and Wine's processes for
        // this prefix are ended when the script ends.
        const string runs = """
            # No prompts to fetch Wine Mono or Gecko while the prefix is made: the game needs neither.
            export WINEPREFIX="$1" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
            trap 'wineserver -k 2>/dev/null; stop_display' EXIT
            timeout 40 "$2" wineboot --init >/dev/null 2>&1 || { echo "wineboot exit $?" >&2; exit 10; }
            timeout 15 wineserver -w || true
            timeout 20 "$2" "$3" --version || { echo "--version exit $?" >&2; exit 11; }
            timeout 40 "$2" "$3" --screenshot "$4" --frames 30 --data-dir "$5" >/dev/null || { echo "--screenshot exit $?" >&2; exit 12; }
            timeout 50 "$2" "$3" --headless --autoplay --levels 1-25 --seed 3 || { echo "--headless exit $?" >&2; exit 13; }
            # The window's icon, as Wine hands it to X: its first two values are the picture's size.
            "$2" "$3" --frames 900 --data-dir "$5" >/dev/null 2>&1 &
            game=$!
            i=0
            while [ $i -lt 200 ]; do
              w=$(xdotool search --name '^ChromaStrike$' 2>/dev/null | head -1)
              if [ -n "$w" ] && xprop -id "$w" -f _NET_WM_ICON 32c _NET_WM_ICON 2>/dev/null | grep -q '= '; then break; fi
              i=$((i + 1)); sleep 0.1
            done
            [ -n "$w" ] && xprop -len 16 -id "$w" -f _NET_WM_ICON 32c _NET_WM_ICON
            kill $game 2>/dev/null
            echo "all runs ended well"
            """;
        // Wine on an X server of its own: what it starts there (its desktop, its services) stays off the one the
        // other window tests share. The script says how the runs ended.
        var run = PrivateDisplay.Run(runs, [prefix, wine, Exe, WindowsPath(shot), WindowsPath(data)],
            release.WindowsFolder, TimeSpan.FromSeconds(170));

        Assert.True(run.Stdout.Contains("all runs ended well"), run.ToString());
        Assert.Contains($"ChromaStrike {release.Version}", run.Stdout);
        Assert.Contains("completed 25/25", run.Stdout);
        Assert.Contains("_NET_WM_ICON(CARDINAL) = 256, 256", run.Stdout);
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var (r, g, b) = picture[picture.Width / 2, picture.Height * 487 / 960];
        Assert.True(g > r + 40 && g > b + 40, $"expected the green PLAY button at the middle of the menu, saw ({r},{g},{b})");
    }

    // Wine sees the Linux file system as drive Z:.
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private static IEnumerable<(int Width, int Height)> PngSizes(byte[] file)
    {
        ReadOnlySpan<byte> header = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        var found = new List<(int, int)>();
        for (int at = file.AsSpan().IndexOf(header); at >= 0;)
        {
            int w = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 16)), h = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 20));
            found.Add((w, h));
            int next = file.AsSpan(at + 1).IndexOf(header);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return found;
    }
}
