/*
 * Plays one attempt in this process, saves it as a replay file and runs the program on it, judging
 * by exit code, printed lines and whether a data folder appeared. Recorded returns the file's
 * bytes, and Check writes a set of bytes to the scratch folder and starts the headless check on
 * them. The tests pass those bytes on sound, altered or replaced by plain text. Runs within a test
 * share one scratch folder, so the absence of the data folder covers every run made up to that
 * point.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using ChromaStrike.Core;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Replays;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Tests.Modes;

/// <summary>
/// <c>--headless --replay FILE</c> of the real program: a good recording says so (exit 0), a changed one names the
/// frame where it parts (exit 8), a damaged or foreign one is one line (exit 2), and the progress folder is never
/// touched.
/// </summary>
public sealed class ReplayCheckSmokeTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private sealed class Sink : IReplaySink
    {
        /// <summary>
        /// Null until the recorder hands over an attempt; the loop in Recorded stops on it.
        /// </summary>
        public Replay? Last;

        public void Keep(int attempt, Replay replay) => Last = replay;
    }

    // Level 2 played by the autoplayer with the window's recorder, in this process (the only test here that builds the game).
    private static byte[] Recorded()
    {
        var game = new SteppedGame(contentDirectory: GameSetup.FindContentDirectory(), wrapTicks: t => new TapeTickCounter(t));
        var sink = new Sink();
        // The recorder needs no variable, as its result comes back through the sink.
        _ = new AttemptRecorder(game.Scene, game.Controller, GameVersion.Current, sink);
        var bot = new AutoplayBot(game.Scene, game.Controller) { UsePowerUps = false };
        game.Host.Step(5);
        // Stored before the click on PlayButton, so that the attempt opens on level 2.
        game.Scene.Store.SetInt("levelIndex", 2);
        Assert.True(game.Click("PlayButton"));
        // The cap turns an attempt that never ends into a failed assertion below instead of a
        // hang.
        for (int i = 0; i < 20_000 && sink.Last == null; i++)
        {
            bot.BeforeFrame();
            // Lengths cycle through seven values before quantizing, from about 33.3 ms (i % 7 = 0)
            // to about 39.3 ms (i % 7 = 6), so the recording holds uneven frames.
            game.Host.StepFor(FrameLength.Quantize(1f / 30f + (i % 7) * 0.001f));
        }
        Assert.NotNull(sink.Last);
        return ReplayFile.Write(sink.Last!);
    }

    private DesktopRun Check(byte[] bytes)
    {
        // The name is the same on each call, so the bytes of an earlier check are overwritten.
        string path = Path.Combine(scratch.Path, "attempt.csreplay");
        File.WriteAllBytes(path, bytes);
        return DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--replay", path,
            "--data-dir", Path.Combine(scratch.Path, "data"));
    }

    [Fact]
    public void ARecording_ChecksToItsEnd_AndAChangedOneNamesWhereItParts()
    {
        byte[] good = Recorded();
        var run = Check(good);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("recorded: outcome completed, rows cleared 5", run.Stdout);
        Assert.Contains("same end", run.Stdout);
        Assert.False(Directory.Exists(Path.Combine(scratch.Path, "data")), "the check touched the progress folder");

        // Frame 100's check changed, the checksum made right again: the file is sound, the play is not the same.
        var changed = (byte[])good.Clone();
        // Steps over the four letters of the tag and the eight bytes after them, to the first
        // frame's entry.
        int frames = changed.AsSpan().IndexOf("FRAM"u8) + 8 + 4;
        // Entries are four bytes long, so frame 100 starts 400 bytes in and this is its third
        // byte, at 402. XOR with 0xFF flips all eight bits, so the value is sure to differ.
        changed[frames + 100 * 4 + 2] ^= 0xFF;
        // The last four bytes hold the CRC-32 of everything before them. It has to be computed
        // after the flip, or the run would end with 2 like the damaged file below.
        BinaryPrimitives.WriteUInt32LittleEndian(changed.AsSpan(changed.Length - 4), Crc32.HashToUInt32(changed.AsSpan(0, changed.Length - 4)));
        run = Check(changed);
        Assert.True(run.ExitCode == 8, run.ToString());
        Assert.Contains("parted at frame 100 (", run.Stdout);

        var damaged = (byte[])good.Clone();
        // One flipped bit with the checksum left as it was; CRC-32 detects any single-bit change.
        damaged[damaged.Length / 3] ^= 0x04;
        run = Check(damaged);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot be played: damaged: its checksum does not match", Assert.Single(run.StderrLines));
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void AReplayWatchedInTheWindow_PlaysAndOpensNoProgress()
    {
        string path = Path.Combine(scratch.Path, "attempt.csreplay");
        File.WriteAllBytes(path, Recorded());
        string data = Path.Combine(scratch.Path, "data");
        string shot = Path.Combine(scratch.Path, "watch.png");
        // 200 frames into the attempt: level 2 in play under the replay's bar.
        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--replay", path, "--screenshot", shot, "--frames", "200", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(new FileInfo(shot).Length > 10_000, "no picture of the replay");
        Assert.False(Directory.Exists(data), "watching touched the progress folder");

        File.WriteAllText(path, "level 2, trust me");
        run = DesktopProgram.RunInVirtualDisplay(scratch.Path, "--replay", path, "--data-dir", data);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot be played", run.Stderr);
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// For "missing" neither branch below creates anything, so the path leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("missing")]
    [InlineData("text")]
    public void AFileThatIsNoReplay_IsOneLineAndExitTwo(string what)
    {
        string path = Path.Combine(scratch.Path, "x.csreplay");
        if (what == "folder") Directory.CreateDirectory(path);
        if (what == "text") File.WriteAllText(path, "level 3, trust me\n");
        var run = DesktopProgram.RunDirect(scratch.Path, new Dictionary<string, string?>(), "--headless", "--replay", path);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("ChromaStrike: ", Assert.Single(run.StderrLines));
        Assert.DoesNotContain("Exception", run.Stderr);
    }
}
