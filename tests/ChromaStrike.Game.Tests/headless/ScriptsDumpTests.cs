/*
 * Runs short scripts and parses each printed dump line as JSON, then compares it with what the
 * test can read for itself: the level layout, the store it passed in, and the static fields of SV.
 * SV still holds the run's final state after Run returns, so those comparisons are good only for
 * values that have not moved since the dump. Because SV is shared, the tests sit in the common
 * collection, which xUnit runs one after another.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Store;
using static ChromaStrike.Game.Tests.Support.ScriptsHarness;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>The dump: one JSON line with the clock, the shared state, the store, the screens, the buttons and the counts.</summary>
[Collection(GameCollection.Name)]
public sealed class ScriptsDumpTests
{
    [Fact]
    public void EachDump_IsOneJsonLine()
    {
        // The first dump comes before any frame has been asked for, so a dump must work at once.
        // The frames command prints nothing, hence two lines and not three.
        var outcome = Run("dump\nframes 3\ndump\n");

        var lines = outcome.OutputLines;
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.IsType<JsonObject>(JsonNode.Parse(line)));
    }

    [Fact]
    public void ADumpInALevel_HoldsEverythingATesterNeeds()
    {
        // Passing its own store lets the test compare the dump with the store's entries after the
        // run. The dump is the last command, so nothing is written in between.
        var store = new MemoryProgressStore();
        var outcome = Run("click PlayButton\nwait 2\ndump\n", store);
        var dump = JsonNode.Parse(outcome.OutputLines.Single())!.AsObject();
        // The list is zero-based, so index 0 is the layout of level 1.
        var layout = TransitionsSteps.Levels.Levels[0];

        // The comparison covers order as well as names: adding, removing or moving a top-level key
        // in the dump fails here until this list is changed too.
        Assert.Equal(new[] { "clock", "frame", "SV", "store", "screens", "buttons", "objects", "targets", "weapons", "diamonds",
                "labels", "clips", "carrierY", "weaponPositions", "shop", "skinsInPlay", "ads", "groups", "focus", "aim" },
            dump.Select(p => p.Key).ToArray());
        // One frame for the click, sixty for the wait.
        Assert.Equal(61, (long)dump["frame"]!);
        // A frame advances the clock by 1/30 s, so 61 frames give about 2.033 s, compared to three
        // decimals.
        Assert.Equal(61 / 30.0, (double)dump["clock"]!, 3);

        var sv = dump["SV"]!.AsObject();
        // The expected keys come from reflection, so a new public static field of SV must show up
        // in the dump without this test being edited.
        var fields = typeof(SV).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToArray();
        Assert.Equal(fields, sv.Select(p => p.Key).ToArray());
        Assert.Equal("paused", (string)sv["gameState"]!);
        Assert.Equal("normalPlayMode", (string)sv["gameMode"]!);
        Assert.Contains((string)sv["currentActiveColor"]!, LevelManager.ColorNames);
        Assert.Equal(SV.levelDiamondCount, (int)sv["levelDiamondCount"]!);
        // LevelTargets holds one name per group, while levelColorsName holds one colour per
        // target. A row with a single group of three therefore counts 1 here and 3 in the colour
        // check below.
        Assert.Equal(layout.Rows.Select(r => r.Groups.Count), sv["LevelTargets"]!.AsArray().Select(row => row!.AsArray().Count));
        Assert.All(sv["LevelTargets"]!.AsArray().SelectMany(row => row!.AsArray()), name => Assert.False(string.IsNullOrEmpty((string?)name)));
        Assert.Equal(layout.Rows.Select(r => r.TargetCount), sv["levelColorsName"]!.AsArray().Select(row => row!.AsArray().Count));
        Assert.All(sv["levelColorsName"]!.AsArray().SelectMany(row => row!.AsArray()), name => Assert.Contains((string)name!, LevelManager.ColorNames));
        Assert.Equal(layout.Rows.Select(r => r.TargetCount), sv["levelRowsItemsCountList"]!.AsArray().Select(n => (int)n!));
        var groups = dump["groups"]!.AsArray().Select(g => g!.AsObject()).ToList();
        // Groups are listed flat, each with its row number. Grouping by row must give back the
        // layout's group count, and summing their targets lists its target count.
        Assert.Equal(layout.Rows.Select(r => r.Groups.Count), groups.GroupBy(g => (int)g["row"]!).Select(r => r.Count()));
        Assert.Equal(layout.Rows.Select(r => r.TargetCount), groups.GroupBy(g => (int)g["row"]!).Select(r => r.Sum(g => g["targets"]!.AsArray().Count)));
        // The JSON indexer gives null both for a missing key and for a JSON null, so either form
        // passes.
        Assert.All(groups, g => Assert.Null(g["lamps"]));

        var dumpedStore = dump["store"]!.AsObject();
        // Compares the keys in the order of the store's entries, not just as a set.
        Assert.Equal(store.Entries.Select(e => e.Key), dumpedStore.Select(p => p.Key));
        Assert.Equal(30000, (int)dumpedStore["diamondCount"]!);
        Assert.Equal("default", (string)dumpedStore["currentTarget"]!);

        var screens = dump["screens"]!.AsArray().Select(n => (string)n!).ToArray();
        // The help screen is open in level 1 at this point, which is why gameState is paused above
        // and HelpCloseButton is listed while the menu's PlayButton is not.
        Assert.Equal(new[] { "gameArea", "helpUI" }, screens);
        Assert.Contains("HelpCloseButton", dump["buttons"]!.AsArray().Select(n => (string)n!));
        Assert.DoesNotContain("PlayButton", dump["buttons"]!.AsArray().Select(n => (string)n!));

        Assert.True((int)dump["objects"]! > 0);
        Assert.Equal(layout.TargetCount, (int)dump["targets"]!);
        Assert.Equal(0, (int)dump["weapons"]!);
        Assert.Equal(25, (int)dump["diamonds"]!);
    }

    [Fact]
    public void ADump_ShowsTheLabelsShown_TheClipsSinceTheLastDump_TheCarrierAndTheStars()
    {
        // Both values are set before the game starts. 1234 differs from the default balance of
        // 30000, so the label check proves that the stored balance is the one shown.
        var store = new MemoryProgressStore();
        store.SetInt("levelIndex", 2);
        store.SetInt("diamondCount", 1234);
        // The three dumps serve as before the throws, two frames after them, and one more frame
        // on. The wait of 3 s is 90 frames, enough for the start move to end.
        var outcome = Run("click PlayButton\nwait 3\ndump\ntap 0 0.3\ntap 1 0.3\nframes 2\ndump\nframes 1\ndump\n", store);
        var dumps = outcome.OutputLines.Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

        var labels = dumps[0]["labels"]!.AsObject();
        Assert.Equal("2", (string)labels["CurrentLevelText"]!);
        Assert.Equal("3", (string)labels["NextLevelText"]!);
        Assert.Equal("1234", (string)labels["LevelDiamondText"]!);
        // SV is read after the whole run but the label comes from the first dump, so this holds
        // only if the two throws have not changed the count by the last frame.
        Assert.Equal(SV.levelTargetsCount.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)labels["SliderHandleText"]!);
        // Three buttons carry a label named Price: each is told apart by its button.
        Assert.Equal("200", (string)labels["BombButton/Price"]!);
        Assert.Equal("200", (string)labels["LaserButton/Price"]!);
        // The main menu is hidden, so its balance is not shown.
        Assert.False(labels.ContainsKey("MainMenuDiamondText"));

        // The start move is over: the carrier stands at its start height less three seconds of creep at most.
        Assert.InRange((double)dumps[0]["carrierY"]!, 2800, 3000);
        Assert.Empty(dumps[0]["weaponPositions"]!.AsArray());

        // One clip is expected for each of the two taps. Only the start of the name is checked, so
        // any variant of the sound passes.
        var clips = dumps[1]["clips"]!.AsArray().Select(n => (string)n!).ToArray();
        Assert.Equal(2, clips.Length);
        Assert.All(clips, c => Assert.StartsWith("moveWeapon_0", c));
        var stars = dumps[1]["weaponPositions"]!.AsArray().Select(p => p!.AsArray()).ToArray();
        Assert.Equal(2, stars.Length);
        // The x positions match the two taps, 0 and 1. Rounding to one decimal absorbs small
        // drift, and sorting makes the order of the stars in the dump irrelevant.
        Assert.Equal(new[] { 0.0, 1.0 }, stars.Select(p => Math.Round((double)p[0]!, 1)).OrderBy(x => x));
        Assert.All(stars, p => Assert.True((double)p[1]! > 0.3));
        // Nothing new was heard since the previous dump.
        Assert.Empty(dumps[2]["clips"]!.AsArray());
    }
}
