using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>
/// A window run that may not start (the folder in use, a bad ads set-up, a progress file that is a link, a lock
/// that cannot be taken, a home where no data folder can be made) is
/// refused while its window is still opening, hidden: one line, its exit code, nothing drawn, nothing written.
/// </summary>
public sealed class WindowStartRefusalTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    public static TheoryData<string, int, string> Refusals => new()
    {
        { "folder in use", 5, "in use by another copy" },
        { "bad ads set-up", 2, "not valid JSON" },
        { "progress file is a link", 6, "symbolic link" },
        { "progress.lock is a folder", 5, "progress.lock is a folder" },
        { "home is a file", 9, "is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AWindowRunThatCannotStart_SaysWhyInOneLine_AndNeverDraws(string refusal, int exitCode, string said)
    {
        string data = scratch.Sub("data");
        string shot = Path.Combine(scratch.Path, "shot.png");
        var args = new List<string> { "--data-dir", data, "--screenshot", shot, "--frames", "2" };
        ProgressFolderLock? held = null;
        var environment = new Dictionary<string, string?>();
        switch (refusal)
        {
            case "folder in use":
                Assert.True(ProgressFolderLock.TryAcquire(data, out held, out _));
                break;
            case "bad ads set-up":
                string ads = Path.Combine(scratch.Path, "ads.json");
                File.WriteAllText(ads, "{ \"usingNetworkA\": ");
                args.AddRange(["--ads-config", ads]);
                break;
            case "progress file is a link":
                string target = Path.Combine(scratch.Sub("synced"), "progress.txt");
                File.WriteAllText(target, "levelIndex=3\n");
                File.CreateSymbolicLink(Path.Combine(data, "progress.txt"), target);
                break;
            case "progress.lock is a folder":
                Directory.CreateDirectory(Path.Combine(data, ProgressFolderLock.FileName));
                break;
            case "home is a file":
                string home = Path.Combine(data, "home");
                File.WriteAllText(home, "");
                environment["HOME"] = home;
                environment["XDG_DATA_HOME"] = null;
                args.RemoveRange(0, 2); // the user's own data folder
                break;
        }
        string[] before = Entries(data);

        DesktopRun run;
        using (held)
        {
            run = DesktopProgram.RunInVirtualDisplay(scratch.Path, environment, [.. args]);
        }

        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(said, Assert.Single(run.StderrLines));
        Assert.False(File.Exists(shot), "the refused run drew a frame");
        Assert.Equal(before, Entries(data));
    }

    // What the folder holds besides the lock file, which taking the lock leaves behind by design.
    private static string[] Entries(string folder) =>
        Directory.GetFileSystemEntries(folder).Where(e => Path.GetFileName(e) != ProgressFolderLock.FileName).Order(StringComparer.Ordinal).ToArray();
}
