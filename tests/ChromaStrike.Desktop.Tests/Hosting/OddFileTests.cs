/*
 * Puts something other than an ordinary file where the game expects one, then runs the built
 * program as a separate process and judges it by exit code and stderr. Both theories work alike:
 * turn the case name into a path, have Make put the odd thing there, run, assert. Headless cases
 * end with 2 or 7, or with 0 for TZ, where the game falls back to UTC; window cases must end with
 * 0. Content files are replaced in a copy of the program, so the shared build keeps its own.
 */
using System.Diagnostics;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>
/// Every file the game reads, replaced by what a player's machine may hold instead: a named pipe (which once hung
/// the start, then ignored SIGTERM), a link to /dev/zero (which once filled the memory), a folder (once "no such
/// file"), nothing at all. Each ends in one line naming the file and a documented exit code, or the game goes on.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Columns are the file to replace, what Make puts there, the expected exit code and a piece of
    /// the expected stderr line. The file and kind names must match the switches in the test and in
    /// Make.
    /// </summary>
    public static TheoryData<string, string, int, string> HeadlessCases => new()
    {
        { "ads config", "pipe", 2, "is not a regular file" },
        { "ads config", "zero", 2, "is not a regular file" },
        { "ads config", "folder", 2, "is a folder" },
        { "ads config", "missing", 2, "no such ads configuration file" },
        { "ads config", "large", 2, "is larger than 64 KiB" },
        { "script", "pipe", 2, "is not a regular file" },
        { "script", "zero", 2, "is not a regular file" },
        { "script", "folder", 2, "is a folder" },
        { "level", "pipe", 7, "level04.json: level 4: the file is not a regular file" },
        { "level", "zero", 7, "level04.json: level 4: the file is not a regular file" },
        { "level", "folder", 7, "level04.json: level 4: the file is a folder" },
        { "level", "missing", 7, "level04.json: level 4: file not found" },
        { "level", "large", 7, "level04.json: level 4: the file is larger than 1 MiB" },
        { "replay", "pipe", 2, "is not a regular file" },
        { "replay", "zero", 2, "is not a regular file" },
        { "replay", "folder", 2, "is a folder" },
        { "replay", "missing", 2, "does not exist" },
        { "TZ", "pipe", 0, "using UTC" },
        { "TZ", "zero", 0, "using UTC" },
        { "TZ", "folder", 0, "using UTC" },
    };

    [Theory]
    [MemberData(nameof(HeadlessCases))]
    public void AnOddFileInAHeadlessRun_IsOneLineAndItsExitCode(string file, string kind, int exitCode, string said)
    {
        string script = Path.Combine(scratch.Path, "run.txt");
        File.WriteAllText(script, "frames 2\n");
        // Nothing exists at this path yet, so a "missing" case needs no further work unless the
        // file is a level.
        string odd = Path.Combine(scratch.Path, "odd");
        var environment = new Dictionary<string, string?>();
        string dll = DesktopProgram.Assembly();
        var args = new List<string> { "--headless", "--script", script };
        switch (file)
        {
            case "ads config": args.AddRange(["--ads-config", odd]); break;
            // Index 2 of args is the script path. A replay also swaps the option at index 1,
            // giving "--headless --replay odd".
            case "script": args[2] = odd; break;
            case "replay": args[1] = "--replay"; args[2] = odd; break;
            case "TZ": environment["TZ"] = odd; break;
            // Levels are read from the program's own content folder, so this case runs a copy. The
            // good file has to go first: a pipe, link or folder cannot be created under a taken
            // name, and for "missing" this delete is the whole setup.
            case "level":
                string app = BadLevelDataTests.CopyProgram(scratch);
                dll = Path.Combine(app, "ChromaStrike.dll");
                odd = Path.Combine(app, "content", "levels", "level04.json");
                File.Delete(odd);
                break;
        }
        Make(odd, kind);

        var run = DesktopProgram.Run(dll, scratch.Path, environment, [.. args]);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        // Single fails on zero lines as well as on two, then hands back the one line to search. A
        // stack trace or a second warning therefore fails the case.
        Assert.Contains(said, Assert.Single(run.StderrLines));
        Assert.StartsWith("ChromaStrike: ", run.StderrLines[0]);
    }

    // Window runs: the kept window size, a picture and a sound. Each is said once and the game plays on without it.
    [Theory]
    [InlineData("window.txt", "pipe", "ignoring the saved window size")]
    [InlineData("window.txt", "zero", "ignoring the saved window size")]
    [InlineData("window.txt", "folder", "ignoring the saved window size")]
    [InlineData("picture", "pipe", "background_0.png unreadable: it is not a regular file")]
    [InlineData("picture", "zero", "background_0.png unreadable: it is not a regular file")]
    [InlineData("picture", "folder", "no picture background_0.png")]
    [InlineData("picture", "missing", "no picture background_0.png")]
    [InlineData("icon", "pipe", "window icon")]
    [InlineData("icon", "zero", "window icon")]
    [InlineData("sound", "pipe", "UIClick.wav could not be read: it is not a regular file")]
    [InlineData("sound", "zero", "UIClick.wav could not be read: it is not a regular file")]
    public void AnOddFileInAWindowRun_IsOneLine_AndTheGameGoesOn(string file, string kind, string said)
    {
        string data = scratch.Sub("data");
        string app = BadLevelDataTests.CopyProgram(scratch);
        // The last arm serves "sound". The window size lives in the data folder, the other three
        // in the copied program's content.
        string odd = file switch
        {
            "window.txt" => Path.Combine(data, "window.txt"),
            "picture" => Path.Combine(app, "content", "art", "background_0.png"),
            "icon" => Path.Combine(app, "content", "art", "icon.png"),
            _ => Path.Combine(app, "content", "sound", "UIClick.wav"),
        };
        // The copied content files exist and must make room for Make. A new data folder has no
        // window.txt, hence the check.
        if (File.Exists(odd)) File.Delete(odd);
        Make(odd, kind);

        // Autoplay over a few frames is not a scripted run, so it reads the kept window size too.
        var run = DesktopProgram.RunCopyInVirtualDisplay(Path.Combine(app, "ChromaStrike.dll"), scratch.Path,
            "--autoplay", "--frames", "20", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly one line may contain the message, but other lines are allowed here, unlike in
        // the headless test.
        Assert.Single(run.StderrLines, l => l.Contains(said, StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", run.Stderr);
    }

    /// <summary>
    /// Creates the odd thing at a path that must be free; only "large" would overwrite an existing
    /// file.
    /// </summary>
    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                // File.Exists is true for a pipe and does not open it, so it cannot block. Without
                // this check a failed mkfifo would quietly turn a pipe case into a missing-file
                // case.
                Assert.True(File.Exists(path), "mkfifo made nothing");
                break;
            // A reader that follows the link finds a device that never reports an end of file, so
            // reading to the end would not finish.
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            // 1048577 bytes: one over the 1 MiB limit for levels, and so well over the 64 KiB
            // limit for the ads configuration too.
            case "large": File.WriteAllBytes(path, new byte[(1 << 20) + 1]); break;
            case "missing": break;
        }
    }
}
