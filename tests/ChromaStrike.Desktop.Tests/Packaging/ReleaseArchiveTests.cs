/*
 * Checks the unpacked linux-x64 archive first at rest (files, modes, icon sizes, version) and then
 * in use, by running the game, install.sh and uninstall.sh. The build and the unpacked folder come
 * from the shared ReleaseArchive fixture, so the tests here must leave that folder as it is. Those
 * that start the game or the installer take a scratch home of their own name, and no test needs
 * another to run first. Bare gives the small environment that ReleaseArchive.Run puts in place of
 * the inherited one.
 */
using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// What a player downloads: the archive carries the game, its licences and the desktop files; unpacked on a
/// machine without the .NET SDK it opens on the main menu; install.sh and uninstall.sh leave the home folder as
/// they found it, progress included.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(ReleaseArchives.Name)]
public sealed class ReleaseArchiveTests(ReleaseArchive release)
{
    /// <summary>
    /// One case per path, so a release that lacks several files reports each of them by name.
    /// </summary>
    [Theory]
    [InlineData("chromastrike")]
    [InlineData("install.sh")]
    [InlineData("uninstall.sh")]
    [InlineData("lib/ChromaStrike")]
    [InlineData("lib/libraylib.so")]
    [InlineData("lib/content/levels/level25.json")]
    [InlineData("lib/content/fonts/DejaVuSans-Bold.ttf")]
    [InlineData("LICENSES/ChromaStrike-code-MIT.txt")]
    [InlineData("LICENSES/ChromaStrike-art-and-sound-CC-BY-4.0.txt")]
    [InlineData("LICENSES/raylib.txt")]
    [InlineData("LICENSES/Raylib-cs.txt")]
    [InlineData("LICENSES/dotnet-runtime.txt")]
    [InlineData("LICENSES/DejaVu-fonts.txt")]
    [InlineData("share/applications/com.chromastrike.game.desktop")]
    [InlineData("share/metainfo/com.chromastrike.game.metainfo.xml")]
    [InlineData("share/icons/hicolor/16x16/apps/com.chromastrike.game.png")]
    [InlineData("share/icons/hicolor/48x48/apps/com.chromastrike.game.png")]
    [InlineData("share/icons/hicolor/256x256/apps/com.chromastrike.game.png")]
    [InlineData("share/icons/hicolor/512x512/apps/com.chromastrike.game.png")]
    [InlineData("share/chromastrike/screenshots/menu.png")]
    [InlineData("share/chromastrike/screenshots/play.png")]
    [InlineData(".itch.toml")]
    public void Archive_Carries(string path)
    {
        string full = Path.Combine(release.Folder, path);
        Assert.True(File.Exists(full), $"{path} is missing from {Path.GetFileName(release.Archive)}");
    }

    [Theory]
    [InlineData("chromastrike")]
    [InlineData("install.sh")]
    [InlineData("uninstall.sh")]
    [InlineData("lib/ChromaStrike")]
    public void Starters_AreExecutable(string path)
    {
        var mode = File.GetUnixFileMode(Path.Combine(release.Folder, path));
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute), $"{path} is not executable ({mode})");
    }

    [Fact]
    public void Icons_HaveTheSizeTheirFolderNames()
    {
        foreach (string dir in Directory.GetDirectories(Path.Combine(release.Folder, "share", "icons", "hicolor")))
        {
            // The folder "48x48" gives 48, expected as both width and height. A folder name that
            // does not begin with a number, such as "scalable", makes the parse throw.
            int size = int.Parse(Path.GetFileName(dir).Split('x')[0]);
            var icon = PngPicture.Load(Path.Combine(dir, "apps", "com.chromastrike.game.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
    }

    [Fact]
    public void Version_ComesFromGit_AndIsTheSameEverywhere()
    {
        // The exit code is not looked at here: a script that prints nothing fails the pattern
        // below.
        var fromGit = ReleaseArchive.Run(Path.Combine(release.Root, "packaging", "version.sh"), [], release.Root, null, TimeSpan.FromSeconds(30));
        string version = fromGit.Stdout.Trim();
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        Assert.Equal(version, File.ReadAllText(Path.Combine(release.Folder, "VERSION")).Trim());
        // Only the file name swaps '+' for '-': version "1.4.0+5.gab12" is looked for as
        // "chromastrike-1.4.0-5.gab12-linux-x64", while VERSION, the metainfo and the printed
        // version keep the '+'.
        Assert.Contains($"chromastrike-{version.Replace('+', '-')}-linux-x64", Path.GetFileName(release.Archive));
        Assert.Contains($"version=\"{version}\"", File.ReadAllText(Path.Combine(release.Folder, "share", "metainfo", "com.chromastrike.game.metainfo.xml")));
        var printed = ReleaseArchive.Run(Path.Combine(release.Folder, "chromastrike"), ["--version"], release.Folder, Bare(release.Scratch("home-version")), TimeSpan.FromSeconds(30));
        Assert.True(printed.ExitCode == 0, printed.ToString());
        Assert.Contains(version, printed.Stdout);
    }

    [Fact]
    public void Help_NamesTheInstalledCommand()
    {
        var help = ReleaseArchive.Run(Path.Combine(release.Folder, "chromastrike"), ["--help"], release.Folder, Bare(release.Scratch("home-help")), TimeSpan.FromSeconds(30));
        Assert.True(help.ExitCode == 0, help.ToString());
        // The usage line has to show the lower-case command that install.sh links into
        // ~/.local/bin, not the name of the program lib/ChromaStrike.
        Assert.StartsWith("Usage: chromastrike [options]", help.Stdout);
    }

    [Fact]
    public void UnpackedGame_OpensOnTheMainMenuWithoutTheSdk()
    {
        // In the shell command below, "sh" fills $0, so $1 is the home, $2 the game, $3 the
        // screenshot and $4 the display. The shell inherits this process's environment and env -i
        // then drops it. Through exec the exit code checked afterwards is the game's own and not a
        // wrapper's.
        string display = VirtualDisplay.Shared.Display;
        string home = release.Scratch("home-run");
        string shot = Path.Combine(release.Scratch("shots"), "menu.png");
        // The game runs with nothing but the display: no PATH (so no dotnet), no DOTNET_ROOT, an empty home.
        var run = DesktopProgram.OnTheDisplay(() => ReleaseArchive.Run("/bin/sh",
            ["-c", "exec env -i DISPLAY=\"$4\" HOME=\"$1\" PATH=/nonexistent \"$2\" --data-dir \"$1/data\" --screenshot \"$3\" --frames 20",
                "sh", home, Path.Combine(release.Folder, "chromastrike"), shot, display],
            release.Folder, null, TimeSpan.FromMinutes(2)));
        Assert.True(run.ExitCode == 0, run.ToString());

        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The green PLAY button in the middle of the menu.
        var (r, g, b) = picture[picture.Width / 2, picture.Height * 487 / 960];
        // At 540x960 the sampled pixel is (270, 487). Green has to lead both other channels by
        // more than 40, so (60,180,90) passes and a pale (200,220,200) does not; the exact shade
        // may change.
        Assert.True(g > r + 40 && g > b + 40, $"expected the green PLAY button at the middle of the menu, saw ({r},{g},{b})");
    }

    [Fact]
    public void InstallThenUninstall_LeavesTheHomeAsItWas_AndKeepsProgress()
    {
        string home = release.Scratch("home-install");
        string progress = Path.Combine(home, ".local", "share", "chromastrike", "progress.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllText(progress, "the player's progress");
        Directory.CreateDirectory(Path.Combine(home, ".local", "bin"));
        // Taken after the progress file and .local/bin exist, so the uninstaller has to keep
        // those, yet remove folders that only the install brings, such as .local/lib.
        var before = Listing(home);
        var env = Bare(home);
        // Bare sets HOME alone; the install scripts also get the system's tool folders.
        env["PATH"] = "/usr/bin:/bin";

        var install = ReleaseArchive.Run(Path.Combine(release.Folder, "install.sh"), [], release.Folder, env, TimeSpan.FromMinutes(1));
        Assert.True(install.ExitCode == 0, install.ToString());
        string app = Path.Combine(home, ".local", "lib", "chromastrike");
        Assert.True(File.Exists(Path.Combine(app, "lib", "ChromaStrike")));
        // LinkTarget is null for an ordinary file and otherwise the stored text, so the command
        // must be a symbolic link holding this absolute path.
        Assert.Equal(Path.Combine(app, "chromastrike"), new FileInfo(Path.Combine(home, ".local", "bin", "chromastrike")).LinkTarget);
        string desktop = File.ReadAllText(Path.Combine(home, ".local", "share", "applications", "com.chromastrike.game.desktop"));
        // With the full path in Exec, a menu can start the game even when ~/.local/bin is not on
        // PATH.
        Assert.Contains($"Exec=\"{Path.Combine(app, "chromastrike")}\"", desktop);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "64x64", "apps", "com.chromastrike.game.png")));

        // A second install replaces the first; then one uninstall removes it all.
        var again = ReleaseArchive.Run(Path.Combine(release.Folder, "install.sh"), [], release.Folder, env, TimeSpan.FromMinutes(1));
        Assert.True(again.ExitCode == 0, again.ToString());
        // Runs the installed copy, which has to delete the very folder it lies in; the home serves
        // as working directory because it outlives that folder.
        var uninstall = ReleaseArchive.Run(Path.Combine(app, "uninstall.sh"), [], home, env, TimeSpan.FromMinutes(1));
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());

        // Listing compares paths and not contents, which is why the progress file is read
        // separately.
        Assert.Equal(before, Listing(home));
        Assert.Equal("the player's progress", File.ReadAllText(progress));
        // The installed copy is gone by now, so the archive's own is used. With nothing to remove
        // it must exit with 1 and one line on stderr.
        var twice = ReleaseArchive.Run(Path.Combine(release.Folder, "uninstall.sh"), [], home, env, TimeSpan.FromMinutes(1));
        Assert.Equal(1, twice.ExitCode);
        Assert.Single(twice.StderrLines);
    }

    /// <summary>
    /// A new dictionary on each call, so a caller can add PATH without changing another test's
    /// environment.
    /// </summary>
    private static Dictionary<string, string> Bare(string home) => new() { ["HOME"] = home };

    /// <summary>
    /// Folders are listed as well as files, so an empty folder left behind shows up. Relative paths
    /// in ordinal order make two listings comparable whatever order the file system returns.
    /// </summary>
    private static List<string> Listing(string root) =>
        Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal).ToList();
}
