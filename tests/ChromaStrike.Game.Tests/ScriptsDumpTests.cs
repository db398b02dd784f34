/*
 * Runs short scripts through the harness and parses what the dump command prints. One test checks
 * the output format, the other compares a dump taken inside the first level with the sources it
 * should mirror: the static SV fields, the store and the level layout. SV is read after the run
 * has ended, so it must still hold that run's values; the shared xUnit collection keeps its test
 * classes from running in parallel over that state.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Platform.Store;
using static ChromaStrike.Tests.Game.ScriptsHarness;

namespace ChromaStrike.Tests.Game;

/// <summary>The dump: one JSON line with the clock, the shared state, the store, the screens, the buttons and the counts.</summary>
[Collection(GameCollection.Name)]
public sealed class ScriptsDumpTests
{
    [Fact]
    public void EachDumpIsOneJsonLine()
    {
        var outcome = Run("dump\nframes 3\ndump\n");

        var lines = outcome.OutputLines;
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.IsType<JsonObject>(JsonNode.Parse(line)));
    }

    [Fact]
    public void ADumpInALevel_HoldsEverythingATesterNeeds()
    {
        // Passed in so that the test can compare the dump with the very store the run used.
        var store = new MemoryProgressStore();
        var outcome = Run("click PlayButton\nwait 2\ndump\n", store);
        var dump = JsonNode.Parse(outcome.OutputLines.Single())!.AsObject();
        var layout = TransitionsSteps.Levels.Levels[0];

        // Sequence equality also fixes the order of the keys, not only their presence.
        Assert.Equal(new[] { "clock", "frame", "SV", "store", "screens", "buttons", "objects", "targets", "weapons", "diamonds" },
            dump.Select(p => p.Key).ToArray());
        // One frame for the click, sixty for the wait.
        Assert.Equal(61, (long)dump["frame"]!);
        // The clock follows frames at 30 per second: 61 / 30 is about 2.033 seconds.
        Assert.Equal(61 / 30.0, (double)dump["clock"]!, 3);

        var sv = dump["SV"]!.AsObject();
        // The expected names come from reflection, so a public static field added to SV must
        // appear in the dump too, in the same order.
        var fields = typeof(SV).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToArray();
        Assert.Equal(fields, sv.Select(p => p.Key).ToArray());
        Assert.Equal("paused", (string)sv["gameState"]!);
        Assert.Equal("normalPlayMode", (string)sv["gameMode"]!);
        Assert.Contains((string)sv["currentActiveColor"]!, LevelManager.ColorNames);
        Assert.Equal(SV.levelDiamondCount, (int)sv["levelDiamondCount"]!);
        // LevelTargets has one entry per group in a row, while levelColorsName below has one per
        // single target, so the two are checked against different layout counts.
        Assert.Equal(layout.Rows.Select(r => r.Groups.Count), sv["LevelTargets"]!.AsArray().Select(row => row!.AsArray().Count));
        Assert.All(sv["LevelTargets"]!.AsArray().SelectMany(row => row!.AsArray()), name => Assert.False(string.IsNullOrEmpty((string?)name)));
        Assert.Equal(layout.Rows.Select(r => r.TargetCount), sv["levelColorsName"]!.AsArray().Select(row => row!.AsArray().Count));
        Assert.All(sv["levelColorsName"]!.AsArray().SelectMany(row => row!.AsArray()), name => Assert.Contains((string)name!, LevelManager.ColorNames));
        Assert.Equal(layout.Rows.Select(r => r.TargetCount), sv["levelRowsItemsCountList"]!.AsArray().Select(n => (int)n!));

        var dumpedStore = dump["store"]!.AsObject();
        Assert.Equal(store.Entries.Select(e => e.Key), dumpedStore.Select(p => p.Key));
        Assert.Equal(30000, (int)dumpedStore["diamondCount"]!);
        Assert.Equal("default", (string)dumpedStore["currentTarget"]!);

        var screens = dump["screens"]!.AsArray().Select(n => (string)n!).ToArray();
        // The help screen is open over the game area at this point, which fits the paused state
        // above and the close button below.
        Assert.Equal(new[] { "gameArea", "helpUI" }, screens);
        Assert.Contains("HelpCloseButton", dump["buttons"]!.AsArray().Select(n => (string)n!));
        Assert.DoesNotContain("PlayButton", dump["buttons"]!.AsArray().Select(n => (string)n!));

        Assert.True((int)dump["objects"]! > 0);
        Assert.Equal(layout.TargetCount, (int)dump["targets"]!);
        Assert.Equal(0, (int)dump["weapons"]!);
        // Counts diamonds in the dump's own tally; the balance of 30000 is the store's
        // diamondCount.
        Assert.Equal(25, (int)dump["diamonds"]!);
    }
}
