/*
 * Checks which files a replay folder leaves on disk after more attempts than it keeps. Synthetic
 * recordings are told apart by frame count alone, so a file read back reveals which attempt it
 * came from. The one test passes them to the folder, flushes, lists the names while the folder is
 * still open, and inspects the files after it is disposed. Everything lives in a scratch folder
 * that is deleted after the test.
 */
using ChromaStrike.Core;
using ChromaStrike.Desktop.Replays;
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.Store;
using ChromaStrike.Replays;

namespace ChromaStrike.Desktop.Tests.Replays;

/// <summary>The replays folder: the last 20 attempts, each level's shortest win, and nothing else removed.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private static Replay Attempt(int level, int frames, AttemptOutcome outcome)
    {
        var tape = new InputTape(4, 4);
        var input = new Platform.Input.InputState();
        for (int i = 0; i < frames; i++) tape.BeginFrame(1f / 30f, input);
        var start = new AttemptStart
        {
            Level = level,
            Kind = ReplayStartKind.play,
            Seed = 1,
            Store = [new("levelIndex", StoreValue.FromInt(level))],
        };
        return new Replay("v", start, tape, new AttemptEnd(outcome, 5, 250, 1));
    }

    private static string[] Names(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void TheLastTwentyAttempts_AreKeptOldestRemovedFirst_WithEachLevelsShortestWin()
    {
        string odd;
        string[] names;
        using (var folder = new ReplayFolder(scratch.Path, line => Assert.Fail(line)))
        {
            Directory.CreateDirectory(folder.Folder);
            odd = Path.Combine(folder.Folder, "shared-by-a-friend.csreplay");
            File.WriteAllText(odd, "not ours to remove");
            // Even attempts win and odd ones lose, with 100 + a frames each: attempt 1 is the
            // shortest at 101 frames but is a loss, so the shortest win is attempt 2 with 102.
            for (int a = 1; a <= 25; a++) folder.Keep(a, Attempt(3, 100 + a, a % 2 == 0 ? AttemptOutcome.completed : AttemptOutcome.gameOver));
            // A continued attempt: its longer recording replaces its first end.
            folder.Keep(25, Attempt(3, 400, AttemptOutcome.completed));
            Assert.True(folder.Flush(TimeSpan.FromSeconds(30)));
            names = Names(folder.Folder);
        }

        // The best file shares the level suffix, so it has to be excluded by prefix or the count
        // would be 21.
        var attempts = names.Where(n => n.EndsWith("-level03.csreplay", StringComparison.Ordinal) && !n.StartsWith("best", StringComparison.Ordinal)).ToArray();
        Assert.Equal(20, attempts.Length);
        // Of attempts 1 to 25 the newest twenty are 6 to 25; the ordinal sort of the names puts
        // the oldest first.
        Assert.EndsWith("-0006-level03.csreplay", attempts[0]);
        Assert.EndsWith("-0025-level03.csreplay", attempts[^1]);
        Assert.Contains("best-level03.csreplay", names);
        Assert.True(File.Exists(odd));
        var best = ReplayFile.Read(File.ReadAllBytes(Path.Combine(scratch.Path, "replays", "best-level03.csreplay")), "v");
        Assert.Equal(102, best.Tape.FrameCount);
        // Attempt 25 was first kept with 125 frames, so 400 proves that the second Keep under the
        // same number replaced it.
        var continued = ReplayFile.Read(File.ReadAllBytes(Path.Combine(scratch.Path, "replays", attempts[^1])), "v");
        Assert.Equal(400, continued.Tape.FrameCount);
        Assert.DoesNotContain(names, n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
