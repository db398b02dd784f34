using ChromaStrike.Desktop.Tests.Support;
namespace ChromaStrike.Desktop.Tests.Modes;

/// <summary>
/// The difficulty command in the built program: one line per level in level order, the same figures when the
/// work is shared out over copies of the program as when one process plays it all.
/// </summary>
public sealed class DifficultyCommandTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private DesktopRun Run(bool alone, params string[] args) =>
        DesktopProgram.RunDirect(scratch.Path,
            new Dictionary<string, string?> { ["CHROMASTRIKE_DIFFICULTY_WORKER"] = alone ? "1" : null },
            ["--headless", "--difficulty", .. args]);

    [Fact]
    public void SharedOutOrAlone_TheLinesAreTheSameInLevelOrder()
    {
        // 4 levels x 50 runs is enough attempts for the work to be shared out.
        string[] args = ["--levels", "2,1,6,5", "--runs", "50", "--seed", "3"];
        var shared = Run(false, args);
        var alone = Run(true, args);

        Assert.True(shared.ExitCode == 0, shared.ToString());
        Assert.True(alone.ExitCode == 0, alone.ToString());
        var lines = shared.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.Equal(new[] { "level 2:", "level 1:", "level 6:", "level 5:" }, lines.Select(l => l[..(l.IndexOf(':') + 1)]));
        Assert.All(lines, l => Assert.Matches(
            @"^level \d+: win rate \d+ %, median time (\d+\.\d s|-), throws per target (\d\.\d\d|-), first loss (none|wrong colour|line|stuck) \(\d+ wrong colour, \d+ line(, \d+ stuck)?\) over 50 runs$", l));
        Assert.Equal(alone.Stdout, shared.Stdout);
        Assert.Equal("", shared.Stderr);
    }
}
